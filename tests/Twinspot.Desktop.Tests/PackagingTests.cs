using System.Diagnostics;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Twinspot.Desktop.Hosting;

namespace Twinspot.Desktop.Tests;

/// <summary>
/// The desktop file, the metainfo and the install scripts. The real release is built, installed and run by CI's
/// release check; these tests keep the pieces in agreement and run the scripts on a small stand-in release.
/// </summary>
public sealed class PackagingTests : IDisposable
{
    private const string AppId = "example.twinspot.Twinspot";
    private static readonly string[] Languages = ["zh_CN", "zh_TW", "ja", "fr", "ru", "ar", "es", "pt"];
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "twinspot-packaging-" + Guid.NewGuid().ToString("N"));

    public PackagingTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static Dictionary<string, string> DesktopEntry() =>
        RepositoryFiles.Read("packaging", AppId + ".desktop").Split('\n')
            .Where(line => line.Contains('=') && !line.StartsWith('#'))
            .Select(line => line.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv[1]);

    [Fact]
    public void The_desktop_file_names_the_window_class_icon_and_every_language()
    {
        var entry = DesktopEntry();
        Assert.Equal(WindowIdentity.WindowClass, entry["StartupWMClass"]);
        Assert.Equal("twinspot", entry["Icon"]);
        Assert.Equal("twinspot", entry["Exec"]);
        Assert.Equal("Game;LogicGame;", entry["Categories"]);
        foreach (var language in Languages) Assert.True(entry.ContainsKey($"Comment[{language}]"), $"no Comment in {language}");
    }

    [Fact]
    public void The_metainfo_describes_this_version_and_launches_the_desktop_file()
    {
        var project = RepositoryFiles.Read("src", "Twinspot.Desktop", "Twinspot.Desktop.csproj");
        var version = Regex.Match(project, "<Version>(.*)</Version>").Groups[1].Value;
        var meta = XDocument.Load(RepositoryFiles.PathOf("packaging", AppId + ".metainfo.xml")).Root!;

        Assert.Equal(AppId, meta.Element("id")!.Value);
        Assert.Equal(AppId + ".desktop", meta.Element("launchable")!.Value);
        Assert.Equal(version, meta.Element("releases")!.Elements("release").First().Attribute("version")!.Value);
        var summaries = meta.Elements("summary").Select(s => (string?)s.Attribute(XNamespace.Xml + "lang")).ToList();
        Assert.All(Languages, language => Assert.Contains(language, summaries));
    }

    /// <summary>A release folder with the same shape as the real one, small enough to install in a test.</summary>
    private string StandInRelease()
    {
        var release = Path.Combine(_dir, "twinspot-0.0.0-linux-x64");
        Write(Path.Combine(release, "lib", "twinspot"), "#!/bin/sh\necho \"stand-in $*\"\n", executable: true);
        Write(Path.Combine(release, "lib", "Data", "game_1.ab"), "level");
        Write(Path.Combine(release, "share", "applications", AppId + ".desktop"), "[Desktop Entry]\nExec=twinspot\n");
        Write(Path.Combine(release, "share", "icons", "hicolor", "48x48", "apps", "twinspot.png"), "png");
        Write(Path.Combine(release, "share", "metainfo", AppId + ".metainfo.xml"), "<component/>");
        return release;
    }

    private static void Write(string path, string text, bool executable = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        if (executable) File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserExecute);
    }

    private static string Script(string name, params string[] args)
    {
        var start = new ProcessStartInfo("bash") { ArgumentList = { RepositoryFiles.PathOf("packaging", name) } };
        foreach (var a in args) start.ArgumentList.Add(a);
        var (code, output) = Tools.Run(start, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"{name} failed ({code}): {output}");
        return output;
    }

    /// <summary>Every file and folder under <paramref name="root"/>, as relative paths.</summary>
    private static List<string> Tree(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void Install_puts_the_game_in_the_prefix_and_uninstall_leaves_exactly_what_was_there_before()
    {
        var release = StandInRelease();
        var prefix = Path.Combine(_dir, "prefix");
        // Folders and files of the player's that the install shares and must not take away.
        Write(Path.Combine(prefix, "share", "applications", "other.desktop"), "[Desktop Entry]\n");
        Directory.CreateDirectory(Path.Combine(prefix, "bin"));
        var before = Tree(prefix);

        Script("install.sh", "--prefix", prefix, "--release", release);
        // Installing again over an install replaces it rather than piling up.
        Script("install.sh", "--prefix", prefix, "--release", release);

        var launcher = new ProcessStartInfo(Path.Combine(prefix, "bin", "twinspot")) { ArgumentList = { "--version" } };
        var (code, output) = Tools.Run(launcher, TimeSpan.FromSeconds(30));
        Assert.Equal(0, code);
        Assert.Equal("stand-in --version", output.Trim());
        Assert.True(File.Exists(Path.Combine(prefix, "lib", "twinspot", "Data", "game_1.ab")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "48x48", "apps", "twinspot.png")));
        // The menu entry starts the launcher by its full path, so a prefix off the PATH works too.
        var desktop = File.ReadAllText(Path.Combine(prefix, "share", "applications", AppId + ".desktop"));
        Assert.Contains($"Exec=\"{Path.Combine(prefix, "bin", "twinspot")}\"", desktop);

        Script("uninstall.sh", "--prefix", prefix);

        Assert.Equal(before, Tree(prefix));
    }
}
