namespace Twinspot.Engine;

/// <summary>One frame of the game, the same with a window or without.</summary>
public static class GameLoop
{
    public static void Step(float dt)
    {
        Platform.Time.Advance(dt);
        Platform.MainThread.Drain();
        Platform.Input.Process();
        Platform.Scene.RunPendingStarts();
        Platform.Scene.UpdateBehaviours();
        Platform.Timers.Update(dt);
        Platform.Tweens.Update(dt);
        Platform.Store.Commit();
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
