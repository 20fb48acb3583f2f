using Notification;
using Twinspot.Engine;

/// <summary>The player's coins, redrawn on every record change, with a plus button that opens the free coins window.</summary>
public sealed class CoinCounter : Behaviour
{
    public Text _coinText = null!;
    public Button _plusButton = null!;
    public Node _freeCoinPanel = null!;

    protected override void Awake() => NotificationCenter.Default.Register(NotificationKey.UserDataReload, this, _ => Redraw());

    protected override void OnEnable() => Redraw();

    protected override void Start() => _plusButton.AddListener(() => _freeCoinPanel.SetActive(true));

    protected override void OnDestroy() => NotificationCenter.Default.RemoveRegister(NotificationKey.UserDataReload, this);

    private void Redraw() => _coinText.Value = UserDataHandler.instance.GetUserData().coins.ToString();
}
