using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Layout;

// Usage: Twinspot.PlayKillProbe <save folder> <level folder>
// Starts the first level headless on the save folder, finds its first spot on the left copy and its second on
// the right, printing "find N" once the frame in which each find counted has ended (and so been committed),
// then keeps playing frames with no further finds until the parent kills it.
using var host = new HeadlessHost(new HostServices { Store = new SqlitePreferenceStore(args[0]), DataFolder = args[1] });
GameSceneBuilder.Build();
host.Run(0.1f);
// A day's first start opens popups (check-in, earnings) over the menu once it has shown; the probe goes straight to play.
foreach (var window in Platform.Scene.FindAll<BaseWindow>()) window.Node.SetActive(false);
host.Step();
host.Click(Centre(Platform.Scene.Find("StartButton")!));
host.Run(0.6f);

var panel = Platform.Scene.FindFirst<GamePanel>()!;
Find(panel.item1.buttons[0], 1);
Find(panel.item2.buttons[1], 2);
while (true) host.Step();

void Find(Button spot, int count)
{
    host.Click(Centre(spot.Node));
    host.RunUntil(() => AppManager.instance.inLevelIndex == count, 2f, $"find {count} to count");
    Console.WriteLine($"find {count}");
    Console.Out.Flush();
}

static Vector2 Centre(Node node)
{
    var (min, max) = node.LocalRect;
    return node.LocalToWorld((min + max) / 2);
}
