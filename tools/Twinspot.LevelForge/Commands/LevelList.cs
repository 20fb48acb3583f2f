/*
 * Turns a command-line level choice into an ascending list of distinct indices, or throws when one
 * lies outside 0 to count - 1; blank text selects the whole range.
 */
namespace Twinspot.LevelForge.Commands;

/// <summary>Reads level choices such as "0,6,12" or "0-5" (level indices, first level 0).</summary>
internal static class LevelList
{
    public static List<int> Parse(string? text, int count)
    {
        if (string.IsNullOrWhiteSpace(text)) return Enumerable.Range(0, count).ToList();
        var levels = new SortedSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Searching from the second character lets a leading minus stay a sign: "-3" parses as
            // -3 and then fails the range check.
            var dash = part.IndexOf('-', 1);
            if (dash > 0)
            {
                var from = int.Parse(part[..dash]);
                var to = int.Parse(part[(dash + 1)..]);
                for (var l = from; l <= to; l++) levels.Add(l);
            }
            else levels.Add(int.Parse(part));
        }
        if (levels.Any(l => l < 0 || l >= count)) throw new ArgumentException($"Levels go from 0 to {count - 1}.");
        return levels.ToList();
    }
}
