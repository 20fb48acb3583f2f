using Twinspot.Engine;

/// <summary>A music on/off button for any screen. It redraws its picture only after its own clicks.</summary>
public sealed class SetButton : Behaviour
{
    protected override void Start() => Node.GetComponent<Button>()!.AddListener(() =>
    {
        var sound = SoundManager.instance;
        sound.isBGMMute = !sound.isBGMMute;
        Node.GetChild("open")!.SetActive(!sound.isBGMMute);
        Node.GetChild("close")!.SetActive(sound.isBGMMute);
    });
}
