using System.Text.Json.Nodes;
using Twinspot.Engine;

/// <summary>One mini-game's entry of the player record: its id and how many of its pieces are collected.</summary>
public sealed class GameData
{
    /// <summary>The pieces gallery shows 16 pieces per mini-game; collecting them all unlocks it.</summary>
    public const int PiecesPerGame = 16;

    public readonly int id;
    public readonly int pieces;

    public GameData(JsonNode? entry)
    {
        id = ConfigReader.GetInt(entry?["id"]);
        pieces = ConfigReader.GetInt(entry?["gamepieces"]);
    }

    public bool isUnlock => pieces >= PiecesPerGame;
}
