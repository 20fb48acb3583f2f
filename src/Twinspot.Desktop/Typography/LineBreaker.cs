namespace Twinspot.Desktop.Typography;

/// <summary>Splits text into lines no wider than a limit, breaking after spaces and between CJK characters.</summary>
public static class LineBreaker
{
    private const string NoBreakBefore = "!?,.:;)]}%！？，。、：；）」』】〕・ー々ゃゅょっャュョッ";

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsInfinity(maxWidth) || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var piece in Pieces(paragraph))
            {
                var candidate = line + piece;
                if (line.Length > 0 && measure(candidate.TrimEnd()) > maxWidth)
                {
                    lines.Add(line.TrimEnd());
                    line = piece.TrimStart();
                }
                else line = candidate;
            }
            lines.Add(line.TrimEnd());
        }
        return lines;
    }

    /// <summary>The unbreakable pieces of a paragraph, each with the spaces that follow it.</summary>
    private static IEnumerable<string> Pieces(string paragraph)
    {
        var start = 0;
        for (var i = 1; i < paragraph.Length; i++)
        {
            var prev = paragraph[i - 1];
            var c = paragraph[i];
            var afterSpace = char.IsWhiteSpace(prev) && !char.IsWhiteSpace(c);
            var aroundCjk = (IsCjk(prev) || IsCjk(c)) && !char.IsWhiteSpace(c) && !char.IsLowSurrogate(c);
            if ((afterSpace || aroundCjk) && !NoBreakBefore.Contains(c))
            {
                yield return paragraph[start..i];
                start = i;
            }
        }
        yield return paragraph[start..];
    }

    private static bool IsCjk(char c) => c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF'
        or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';
}
