using Twinspot.Engine;

/// <summary>Plays the click sound on every click of the button on its node.</summary>
public sealed class BtnClickSound : Behaviour
{
    // One handler shared by every button, added next to the button's own handlers.
    private static readonly Action PlayClick = () => SoundManager.instance.Play(SoundType.Btn, 1);

    protected override void Start() => Node.GetComponent<Button>()?.AddListener(PlayClick);
}
