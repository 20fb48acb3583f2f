/*
 * Copies a JSON row's values into plain fields at construction; RankDataHandler builds one per
 * array element.
 */
using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>One ranked player of the ranking table.</summary>
public sealed class RankData
{
    public int id;
    public string name;
    public int stage;
    public int coins;

    /// <summary>
    /// The row is null where the table's array holds a JSON null.
    /// </summary>
    public RankData(JsonNode? row)
    {
        id = ConfigReader.GetInt(row, "id");
        name = ConfigReader.GetText(row, "name");
        stage = ConfigReader.GetInt(row, "stage");
        coins = ConfigReader.GetInt(row, "coins");
    }
}
