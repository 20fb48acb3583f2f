/*
 * Checks how AppPaths picks the data, state and config folders from environment variables, and
 * that an in-process override moves only the data folder. Both tests change state shared by the
 * whole process, so the class joins a collection whose tests xUnit runs one after another. Each
 * test puts back what it changed in a finally block, so a failed assertion does not leak into the
 * next test.
 */
namespace Twinspot.Engine.Tests;

[Collection(ProcessStateCollection.Name)]
public class AppPathsTests
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// A null, empty or relative data variable gives the same folder under the home directory; only
    /// an absolute path is followed.
    /// </summary>
    [Theory]
    [InlineData("XDG_DATA_HOME", "/srv/data", "/srv/data/twinspot")]
    [InlineData("XDG_DATA_HOME", null, "~/.local/share/twinspot")]
    [InlineData("XDG_DATA_HOME", "", "~/.local/share/twinspot")]
    [InlineData("XDG_DATA_HOME", "relative/dir", "~/.local/share/twinspot")]
    [InlineData("XDG_STATE_HOME", "/srv/state", "/srv/state/twinspot")]
    [InlineData("XDG_STATE_HOME", null, "~/.local/state/twinspot")]
    [InlineData("XDG_CONFIG_HOME", "/srv/config", "/srv/config/twinspot")]
    [InlineData("XDG_CONFIG_HOME", null, "~/.config/twinspot")]
    public void Folders_follow_the_xdg_variables_and_fall_back_to_the_home_folder(string variable, string? value, string expected)
    {
        // Null when the variable was unset; writing null back later removes it again.
        var saved = Environment.GetEnvironmentVariable(variable);
        Environment.SetEnvironmentVariable(variable, value);
        try
        {
            var actual = variable switch
            {
                "XDG_DATA_HOME" => AppPaths.DataDirectory,
                "XDG_STATE_HOME" => AppPaths.StateDirectory,
                _ => AppPaths.ConfigDirectory,
            };
            // "~" is only this table's shorthand: "~/.config/twinspot" becomes the home path plus
            // "/.config/twinspot", while "/srv/..." rows pass through unchanged.
            Assert.Equal(expected.Replace("~", Home), actual);
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, saved);
        }
    }

    [Fact]
    public void The_data_dir_option_overrides_the_data_folder_only()
    {
        // Read before the override is set, to compare with afterwards.
        var state = AppPaths.StateDirectory;
        AppPaths.DataDirectoryOverride = "/srv/elsewhere";
        try
        {
            Assert.Equal("/srv/elsewhere", AppPaths.DataDirectory);
            Assert.Equal(state, AppPaths.StateDirectory);
        }
        finally
        {
            AppPaths.DataDirectoryOverride = null;
        }
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Data"), AppPaths.GameDataFolder);
    }
}
