using System.Globalization;
using Twinspot.Engine;

/// <summary>
/// The ranking screen: today's date, the table's players with the player placed among them by the level reached
/// (highlighted), a close button and a challenge button that opens the level select over it.
/// </summary>
public sealed class RankPanel : BaseWindow
{
    public Button _challengeButton = null!;
    public Button _closeButton = null!;
    public Text _timeText = null!;
    public Node _miniGamePanel = null!;
    /// <summary>The list's rows top to bottom, each with the texts "Rank", "Name" and "Stage" and the image "Highlight".</summary>
    public List<Node> _rows = [];

    protected override void OnEnable()
    {
        Show();
        // One reading of the clock, so a screen opened at midnight shows one date and not a mix of two.
        var today = Platform.Clock();
        _timeText.Value = string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", today.Year, today.Month, today.Day);
        FillRows();
    }

    protected override void Start()
    {
        _challengeButton.AddListener(ChallengeEvent);
        _closeButton.AddListener(() => Node.SetActive(false));
    }

    /// <summary>Shows the level select; the ranking stays open beneath it.</summary>
    public void ChallengeEvent() => _miniGamePanel.SetActive(true);

    /// <summary>The player's place in the ranking, from 1.</summary>
    public static int PlayerRank(IReadOnlyList<RankData> players, int stage) => players.Count(p => p.stage > stage) + 1;

    /// <summary>
    /// The table positions the rows show for a list of <paramref name="total"/> with the player at
    /// <paramref name="player"/>: the top of the list, and when the player stands lower, the first three and the
    /// rows around the player. A skipped stretch is a -1.
    /// </summary>
    public static List<int> VisiblePositions(int total, int player, int rows)
    {
        if (total <= rows || player < rows - 1) return Enumerable.Range(0, Math.Min(total, rows)).ToList();
        const int top = 3;
        var around = rows - top - 1;
        var first = Math.Min(player - around / 2, total - around);
        return [.. Enumerable.Range(0, top), -1, .. Enumerable.Range(first, around)];
    }

    private void FillRows()
    {
        var players = RankDataHandler.instance.GetRankDatas().OrderByDescending(p => p.stage).ToList();
        // The level the player is on, as the main menu counts it.
        var stage = Platform.Store.GetInt(GAME_ZY.AppManager.LevelKey) + 1;
        var you = Language.GetNativeLanguage(RewardKey.RankYou) ?? "";
        var place = PlayerRank(players, stage) - 1;
        var entries = players.Select(p => (p.name, p.stage, isPlayer: false)).ToList();
        entries.Insert(place, (you, stage, true));

        var positions = VisiblePositions(entries.Count, place, _rows.Count);
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var position = i < positions.Count ? positions[i] : -2;
            row.SetActive(position != -2);
            if (position == -2) continue;
            var gap = position == -1;
            SetText(row, "Rank", gap ? "…" : (position + 1).ToString(CultureInfo.InvariantCulture));
            SetText(row, "Name", gap ? "" : entries[position].name);
            SetText(row, "Stage", gap ? "" : string.Format(Language.GetNativeLanguage(LanguageKey.Level) ?? "{0}", entries[position].stage));
            row.GetChild("Highlight")!.SetActive(!gap && entries[position].isPlayer);
        }
    }

    private static void SetText(Node row, string child, string value) => row.GetChild(child)!.GetComponent<Text>()!.Value = value;
}
