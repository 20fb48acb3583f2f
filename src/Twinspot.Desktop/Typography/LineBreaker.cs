namespace Twinspot.Desktop.Typography;

/// <summary>
/// Splits text into lines no wider than a limit: after spaces, between Chinese characters, and in Japanese between
/// phrases (a word with the kana that follow it), so a katakana word, a number with its counter or a run of Latin
/// letters stays whole. A piece too long for a line is cut more finely, and never so that a line starts with a closing
/// mark, a long-vowel sign or a small kana, or ends with an opening bracket.
/// </summary>
public static class LineBreaker
{
    private const string NoBreakBefore = "!?,.:;)]}%！？，。、：；）」』】〕〉》・ー々ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    private const string NoBreakAfter = "([{（「『【〔〈《";

    /// <summary>How finely a piece is cut: by phrase, then between CJK characters keeping katakana words whole, then between any CJK characters.</summary>
    private enum Cut { Phrase, Word, Character }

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
            // Japanese is written without spaces but reads in phrases; Chinese breaks between any two characters.
            var first = paragraph.Any(IsKana) ? Cut.Phrase : Cut.Word;
            Fill(paragraph, first, maxWidth, measure, lines, ref line);
            lines.Add(line.TrimEnd());
        }
        return lines;
    }

    /// <summary>Adds the pieces of <paramref name="text"/> to the line, starting a new line where one does not fit; a piece too wide for any line is cut more finely.</summary>
    private static void Fill(string text, Cut cut, float maxWidth, Func<string, float> measure, List<string> lines, ref string line)
    {
        foreach (var piece in Pieces(text, cut))
        {
            var candidate = line + piece;
            if (line.Length == 0 || measure(candidate.TrimEnd()) <= maxWidth)
            {
                if (line.Length == 0 && cut != Cut.Character && measure(piece.TrimEnd()) > maxWidth)
                    Fill(piece, cut + 1, maxWidth, measure, lines, ref line);
                else line = candidate;
            }
            else if (cut != Cut.Character && measure(piece.Trim()) > maxWidth)
                Fill(piece, cut + 1, maxWidth, measure, lines, ref line);
            else
            {
                lines.Add(line.TrimEnd());
                line = piece.TrimStart();
            }
        }
    }

    /// <summary>The unbreakable pieces of a text at the given cut, each with the spaces that follow it.</summary>
    private static IEnumerable<string> Pieces(string text, Cut cut)
    {
        var start = 0;
        for (var i = 1; i < text.Length; i++)
        {
            var prev = text[i - 1];
            var c = text[i];
            if (char.IsWhiteSpace(c) || char.IsLowSurrogate(c) || NoBreakBefore.Contains(c) || NoBreakAfter.Contains(prev)) continue;
            var breaks = char.IsWhiteSpace(prev) || cut switch
            {
                Cut.Phrase => PhraseEnds(prev, c),
                Cut.Word => (IsCjk(prev) || IsCjk(c)) && !(IsKatakana(prev) && IsKatakana(c)),
                _ => IsCjk(prev) || IsCjk(c),
            };
            if (!breaks) continue;
            yield return text[start..i];
            start = i;
        }
        yield return text[start..];
    }

    /// <summary>
    /// Whether a Japanese phrase may end between two characters: after the kana that close a word (its ending or
    /// particle) where a new word begins, after a katakana word, after punctuation, and before an opening bracket.
    /// A kanji keeps its kana and katakana, and a number its counter.
    /// </summary>
    private static bool PhraseEnds(char prev, char c)
    {
        if (NoBreakAfter.Contains(c) || IsCjkPunctuation(prev)) return true;
        if (IsHiragana(prev)) return IsKanji(c) || IsKatakana(c) || char.IsLetterOrDigit(c) && !IsCjk(c);
        if (IsKatakana(prev)) return IsKanji(c);
        return false;
    }

    private static bool IsCjk(char c) => c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF'
        or >= '\uFF00' and <= '\uFFEF' or >= '\u3000' and <= '\u303F';

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';

    /// <summary>Katakana, with the long-vowel sign and the middle dot that join its words.</summary>
    private static bool IsKatakana(char c) => c is >= '\u30A1' and <= '\u30FF';

    private static bool IsKana(char c) => IsHiragana(c) || IsKatakana(c);

    private static bool IsKanji(char c) => c is >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or '々';

    /// <summary>The full-width marks and brackets of CJK text, after which a phrase ends.</summary>
    private static bool IsCjkPunctuation(char c) => c is >= '\u3000' and <= '\u303F' and not '々' || c is >= '\uFF01' and <= '\uFF0F' or >= '\uFF1A' and <= '\uFF20';
}
