using Twinspot.Engine;

/// <summary>
/// Tells the player when the disk stops taking their progress (a full disk, say): the game plays on, the store keeps
/// every change and writes it once the disk takes it again. One toast and one error line when saving stops, one
/// line when it works again.
/// </summary>
public sealed class SaveWatcher : Behaviour
{
    private bool _failing;

    protected override void Update()
    {
        var problem = Platform.Store.SaveProblem;
        if (problem != null && !_failing)
        {
            _failing = true;
            Platform.Log.Error($"Progress cannot be saved ({problem}); it is kept and will be saved once the disk has room.");
            MessageHandler.instance.Show(Language.GetNativeLanguage(FailureKey.SaveFailed) ?? "");
        }
        else if (problem == null && _failing)
        {
            _failing = false;
            Platform.Log.Info("Progress is being saved again.");
        }
    }
}
