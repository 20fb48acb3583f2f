/*
 * Reads the table straight from the game assembly's embedded resources, so tests can compare raw
 * cells with what Language returns; the text is read once, while Rows parses it again at each
 * access.
 */
using System.Text.Json.Nodes;

namespace Twinspot.Game.Tests.Services;

/// <summary>The language table packaged with the game.</summary>
internal static class LanguageTable
{
    public static readonly string Text = ReadEmbedded("language.json");

    public static readonly string[] Columns =
        ["chinese", "english", "traditionalChinese", "japanese", "portuguese", "spanish", "arabic", "russian", "french"];

    public static JsonArray Rows => (JsonArray)JsonNode.Parse(Text)!;

    private static string ReadEmbedded(string fileName)
    {
        var assembly = typeof(Language).Assembly;
        // Single throws unless exactly one resource matches, whichever slash its name uses.
        var name = assembly.GetManifestResourceNames().Single(n => n.Replace('\\', '/').EndsWith("/" + fileName, StringComparison.Ordinal));
        using var stream = assembly.GetManifestResourceStream(name)!;
        return new StreamReader(stream).ReadToEnd();
    }
}
