using System.Text.Json.Nodes;

namespace Twinspot.Game.Tests.Services;

/// <summary>The language table packaged with the game.</summary>
internal static class LanguageTable
{
    public static readonly string Text = ReadEmbedded("Json/language.json");

    public static readonly string[] Columns =
        ["chinese", "english", "traditionalChinese", "japanese", "portuguese", "spanish", "arabic", "russian", "french"];

    public static JsonArray Rows => (JsonArray)JsonNode.Parse(Text)!;

    private static string ReadEmbedded(string name)
    {
        using var stream = typeof(Language).Assembly.GetManifestResourceStream(name)
            ?? throw new FileNotFoundException($"embedded resource {name}");
        return new StreamReader(stream).ReadToEnd();
    }
}
