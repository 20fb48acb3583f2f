using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

/// <summary>The level select: one cell per level icon, built once, in a scrolling content node.</summary>
public sealed class StageManager : Behaviour
{
    /// <summary>How much taller the scrolling content grows with each cell; the level select's rows are laid out from it.</summary>
    public const float CellHeight = 160f;

    public static StageManager instance = null!;

    public List<Sprite?> _levelSprites = new();
    public Node _item = null!;
    public Node _itemParent = null!;
    public List<StageItem> stageItems = new();

    public static string UnlockKey(int index) => "LEVEL_" + index;

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        // Every level up to the one reached stays open for replay; the first is always open.
        var reached = Math.Min(AppManager.instance.level, _levelSprites.Count - 1);
        for (var i = 1; i <= reached; i++)
        {
            if (Platform.Store.GetInt(UnlockKey(i)) != 0) continue;
            Platform.Store.SetInt(UnlockKey(i), 1);
            ReloadItem(i);
        }
        // The list opens where the player is, not where it was last left.
        Node.GetComponentInChildren<GridScrollView>()?.Reveal(Math.Clamp(AppManager.instance.level, 0, Math.Max(0, _levelSprites.Count - 1)));
    }

    /// <summary>The furthest level the player has reached, numbered from 1: the one to finish before the next opens.</summary>
    public int ReachedLevelNumber => Math.Min(Platform.Store.GetInt(AppManager.LevelKey), Math.Max(0, _levelSprites.Count - 1)) + 1;

    protected override void Start()
    {
        Platform.Store.SetInt(UnlockKey(0), 1);
        for (var i = 0; i < _levelSprites.Count; i++)
        {
            var cell = Node.Instantiate(_item, _itemParent);
            cell.GetComponent<StageItem>()!.Reload(i);
            cell.SetActive(true);
            _itemParent.Size += new Vector2(0, CellHeight);
            stageItems.Add(cell.GetComponent<StageItem>()!);
        }
    }

    /// <summary>The level's icon; a level of the player's own shows its own picture.</summary>
    public Sprite? GetStageIconSprite(int index) => CustomLevels.Picture(index) ?? _levelSprites[index];

    public void ReloadItem(int index) => stageItems.Find(item => item.index == index)?.Reload(index);
}
