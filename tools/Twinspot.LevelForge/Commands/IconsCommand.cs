using System.CommandLine;
using Twinspot.LevelForge.Art;

namespace Twinspot.LevelForge.Commands;

/// <summary>
/// `icons --out DIR`: the game's icon in the sizes desktop icon themes look for, laid out as
/// DIR/hicolor/SIZExSIZE/apps/twinspot.png so the folder can be copied under share/icons as it is.
/// </summary>
internal static class IconsCommand
{
    public const string IconName = "twinspot";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static Command Create()
    {
        var outOption = new Option<string>("--out") { Description = "Folder to write the hicolor tree into", DefaultValueFactory = _ => "icons" };
        var command = new Command("icons", "Write the game's icon in the desktop's icon sizes") { outOption };
        command.SetAction(result =>
        {
            var written = Run(result.GetValue(outOption)!);
            Console.WriteLine($"Wrote {written.Count} icons into {result.GetValue(outOption)}.");
            return 0;
        });
        return command;
    }

    /// <summary>Writes every size; returns the files written, relative to <paramref name="outDir"/>.</summary>
    public static IReadOnlyList<string> Run(string outDir)
    {
        var written = new List<string>();
        foreach (var side in Sizes)
        {
            var relative = Path.Combine("hicolor", $"{side}x{side}", "apps", IconName + ".png");
            var file = Path.Combine(outDir, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, UiArtBuilder.Render(AppArt.IconAt(side, relative)));
            written.Add(relative);
        }
        return written;
    }
}
