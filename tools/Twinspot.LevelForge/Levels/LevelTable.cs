using System.Reflection;
using System.Text.Json;
using Twinspot.LevelForge.Themes;

namespace Twinspot.LevelForge.Levels;

/// <summary>
/// Which theme and layout each level shows, kept as data ("level-table.json") rather than worked out from the level
/// number, so adding a theme or a layout changes no level that exists: new ones are used by rows that name them.
/// </summary>
internal static class LevelTable
{
    public const string ResourceName = "Twinspot.LevelForge.Levels.level-table.json";

    // Before Rows: static fields are set in the order they are written, and Rows is read with it.
    private static readonly JsonSerializerOptions RowsJson = new() { PropertyNameCaseInsensitive = true };

    public sealed record Row(int Level, string Theme, int Layout);

    public static IReadOnlyList<Row> Rows { get; } = Load();

    public static (Theme Theme, int Layout) For(int level)
    {
        if (level < 0 || level >= Rows.Count) throw new ArgumentOutOfRangeException(nameof(level), $"the level table has no level {level}");
        var row = Rows[level];
        return (Theme.Named(row.Theme), row.Layout);
    }

    private static List<Row> Load()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"the level table {ResourceName} is not built into the tool");
        var rows = JsonSerializer.Deserialize<List<Row>>(stream, RowsJson)
            ?? throw new InvalidDataException("the level table is empty");
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Level != i) throw new InvalidDataException($"row {i} of the level table is for level {rows[i].Level}");
            var theme = Theme.Named(rows[i].Theme);
            if (rows[i].Layout < 0 || rows[i].Layout >= theme.Layouts.Count)
                throw new InvalidDataException($"level {i} asks for layout {rows[i].Layout} of \"{theme.Name}\", which has {theme.Layouts.Count}");
        }
        return rows;
    }
}
