using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;
using Twinspot.Game.Layout;

// Usage: Twinspot.PlayKillProbe <save folder> <level folder>
// Starts the first level headless on the save folder, finds its first spot on the left copy and its second on
// the right, printing "find N" once each find's frame has ended (and so been committed), then keeps playing
// frames with no further finds until the parent kills it.
var host = new HeadlessHost(new SqlitePreferenceStore(args[0]));
Platform.DataFolder = args[1];
GameSceneBuilder.Build();
host.Step();
host.Click(Centre(Platform.Scene.Find("StartButton")!));
host.Run(0.6f);

var panel = Platform.Scene.FindFirst<GamePanel>()!;
host.Click(Centre(panel.item1.buttons[0].Node));
Console.WriteLine("find 1");
host.Click(Centre(panel.item2.buttons[1].Node));
Console.WriteLine("find 2");
Console.Out.Flush();
while (true) host.Step();

static Vector2 Centre(Node node)
{
    var (min, max) = node.LocalRect;
    return node.LocalToWorld((min + max) / 2);
}
