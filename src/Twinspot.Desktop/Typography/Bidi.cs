using System.Globalization;

namespace Twinspot.Desktop.Typography;

/// <summary>
/// A small form of the Unicode bidirectional algorithm, enough for one-line labels: Arabic reads right to left,
/// numbers (with their signs and separators) and Latin words inside it stay left to right,
/// and Arabic words inside a left-to-right line are turned the right way round.
/// No explicit embedding marks.
/// </summary>
public static class Bidi
{
    private enum Kind : byte { L, R, EN, AN, ES, ET, CS, NSM, N }

    /// <summary>True when the first letter with a direction reads right to left.</summary>
    public static bool IsRightToLeft(string text)
    {
        foreach (var c in text)
        {
            var k = Classify(c);
            if (k == Kind.L) return false;
            if (k == Kind.R) return true;
        }
        return false;
    }

    /// <summary>The line's runs in visual order, left to right on screen.</summary>
    public static List<BidiRun> VisualRuns(string line, bool rightToLeftParagraph)
    {
        var runs = new List<BidiRun>();
        if (line.Length == 0) return runs;
        var levels = Levels(line, rightToLeftParagraph);

        var logical = new List<(int Start, int Length, int Level)>();
        var start = 0;
        for (var i = 1; i <= line.Length; i++)
        {
            if (i < line.Length && levels[i] == levels[start]) continue;
            logical.Add((start, i - start, levels[start]));
            start = i;
        }

        // From the highest level down to the lowest odd one, reverse every stretch of runs at that level or above.
        var max = logical.Max(r => r.Level);
        var minOdd = logical.Where(r => r.Level % 2 == 1).Select(r => r.Level).DefaultIfEmpty(max + 1).Min();
        for (var level = max; level >= minOdd; level--)
        {
            for (var i = 0; i < logical.Count;)
            {
                if (logical[i].Level < level) { i++; continue; }
                var j = i;
                while (j < logical.Count && logical[j].Level >= level) j++;
                logical.Reverse(i, j - i);
                i = j;
            }
        }
        foreach (var r in logical) runs.Add(new BidiRun(r.Start, r.Length, r.Level % 2 == 1));
        return runs;
    }

    private static int[] Levels(string line, bool rtl)
    {
        var n = line.Length;
        var kinds = new Kind[n];
        var baseKind = rtl ? Kind.R : Kind.L;
        for (var i = 0; i < n; i++)
        {
            var k = Classify(line[i]);
            // A combining mark (or the low half of a pair) takes the kind of what it sits on.
            if (k == Kind.NSM || char.IsLowSurrogate(line[i])) k = i > 0 ? kinds[i - 1] : baseKind;
            kinds[i] = k;
        }

        // Digits after Arabic letters are Arabic numbers; a lone separator between two numbers joins them,
        // and signs next to a number belong to it.
        var lastStrong = baseKind;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.L or Kind.R) lastStrong = kinds[i];
            else if (kinds[i] == Kind.EN && lastStrong == Kind.R) kinds[i] = Kind.AN;
        }
        for (var i = 1; i < n - 1; i++)
        {
            if (kinds[i] is not (Kind.ES or Kind.CS)) continue;
            if (kinds[i - 1] == Kind.EN && kinds[i + 1] == Kind.EN) kinds[i] = Kind.EN;
            else if (kinds[i] == Kind.CS && kinds[i - 1] == Kind.AN && kinds[i + 1] == Kind.AN) kinds[i] = Kind.AN;
        }
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.ET) continue;
            var j = i;
            while (j < n && kinds[j] == Kind.ET) j++;
            var touches = (i > 0 && kinds[i - 1] is Kind.EN or Kind.AN) || (j < n && kinds[j] is Kind.EN or Kind.AN);
            var number = i > 0 && kinds[i - 1] is Kind.EN or Kind.AN ? kinds[i - 1] : j < n ? kinds[j] : Kind.EN;
            for (var m = i; m < j; m++) kinds[m] = touches ? number : Kind.N;
            i = j - 1;
        }
        lastStrong = baseKind;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is Kind.ES or Kind.CS or Kind.ET) kinds[i] = Kind.N;
            if (kinds[i] is Kind.L or Kind.R) lastStrong = kinds[i];
            else if (kinds[i] == Kind.EN && lastStrong == Kind.L) kinds[i] = Kind.L;
        }

        // Neutrals between two stretches of the same direction take it; otherwise the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.N) continue;
            var j = i;
            while (j < n && kinds[j] == Kind.N) j++;
            var before = i == 0 ? baseKind : Strong(kinds[i - 1]);
            var after = j == n ? baseKind : Strong(kinds[j]);
            var resolved = before == after ? before : baseKind;
            for (var m = i; m < j; m++) kinds[m] = resolved;
            i = j - 1;
        }

        var levels = new int[n];
        var baseLevel = rtl ? 1 : 0;
        for (var i = 0; i < n; i++)
        {
            levels[i] = (baseLevel % 2, kinds[i]) switch
            {
                (0, Kind.R) => baseLevel + 1,
                (0, Kind.AN or Kind.EN) => baseLevel + 2,
                (1, Kind.L or Kind.EN or Kind.AN) => baseLevel + 1,
                _ => baseLevel,
            };
        }
        // Whitespace at the end of the line sits at the paragraph's level.
        for (var i = n - 1; i >= 0 && char.IsWhiteSpace(line[i]); i--) levels[i] = baseLevel;
        return levels;
    }

    private static Kind Strong(Kind k) => k is Kind.EN or Kind.AN ? Kind.R : k;

    private static Kind Classify(char c)
    {
        if (c is >= '0' and <= '9' || c is >= '\u06F0' and <= '\u06F9') return Kind.EN;
        if (c is >= '\u0660' and <= '\u0669' || c is '\u066B' or '\u066C') return Kind.AN;
        if (c is '+' or '-' or '\u2212') return Kind.ES;
        if (c is '%' or '$' or '#' or '\u066A' or '\u00B0' or '\u20AC' or '\u00A3' or '\u00A5') return Kind.ET;
        if (c is ',' or '.' or ':' or '/' or '\u00A0' or '\u060C') return Kind.CS;
        if (ScriptDetector.IsArabic(c) || ScriptDetector.IsHebrew(c))
        {
            var cat = CharUnicodeInfo.GetUnicodeCategory(c);
            return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark ? Kind.NSM
                : cat is UnicodeCategory.OtherPunctuation or UnicodeCategory.Format ? Kind.N : Kind.R;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return Kind.NSM;
        if (char.IsLetter(c) || category is UnicodeCategory.SpacingCombiningMark or UnicodeCategory.LetterNumber
            || char.IsHighSurrogate(c)) return Kind.L;
        return Kind.N;
    }
}
