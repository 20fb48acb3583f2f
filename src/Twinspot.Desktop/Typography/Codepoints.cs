namespace Twinspot.Desktop.Typography;

internal static class Codepoints
{
    /// <summary>The code point at <paramref name="index"/>; a lone surrogate reads as U+FFFD instead of throwing.</summary>
    public static int At(string text, int index, out int width)
    {
        if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(text[index], text[index + 1]);
        }
        width = 1;
        return char.IsSurrogate(text[index]) ? 0xFFFD : text[index];
    }
}
