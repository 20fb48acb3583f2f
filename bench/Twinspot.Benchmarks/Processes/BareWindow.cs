using System.Diagnostics;

namespace Twinspot.Benchmarks.Processes;

/// <summary>The reference for the cold start: a bare MonoGame window that clears, shows its first frame and quits.</summary>
public sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private readonly Microsoft.Xna.Framework.GraphicsDeviceManager _graphics;

    public BareWindow()
    {
        _graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1920, PreferredBackBufferHeight = 1080 };
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"First frame drawn {(DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds:0} ms after start.");
        Exit();
    }
}
