using Twinspot.Engine;

/// <summary>Opens the achievements window from whichever menu button carries it.</summary>
public sealed class AchieveButton : Behaviour
{
    // One handler shared by every opening button.
    private static readonly Action OpenWindow = () => Platform.Scene.Find("Canvas")!.GetChild("AchieveWindow")!.SetActive(true);

    protected override void Start() => Node.GetComponent<Button>()!.AddListener(OpenWindow);
}
