namespace Twinspot.Engine;

/// <summary>One frame of the game, the same with a window or without.</summary>
public static class GameLoop
{
    /// <param name="commit">
    /// False holds this frame's writes back for the next step's commit (or the quit's): nothing is lost, they land a
    /// frame later.
    /// </param>
    public static void Step(float dt, bool commit = true)
    {
        Platform.Time.Advance(dt);
        Platform.MainThread.Drain();
        Platform.Input.Process();
        Platform.Scene.RunPendingStarts();
        Platform.Scene.UpdateBehaviours();
        Platform.Timers.Update(dt);
        Platform.Tweens.Update(dt);
        if (commit) Platform.Store.Commit();
        Platform.Keyboard.EndFrame();
    }

    public static void SetFocus(bool hasFocus) => Platform.Scene.Broadcast(b => b.OnApplicationFocus(hasFocus));

    /// <summary>Tells every behaviour the app is quitting and makes the store durable.</summary>
    public static void Quit()
    {
        Platform.Scene.Broadcast(b => b.OnApplicationQuit());
        Platform.Store.Commit();
    }
}
