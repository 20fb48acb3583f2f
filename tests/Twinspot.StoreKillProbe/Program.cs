using Twinspot.Engine;

// Usage: Twinspot.StoreKillProbe <data folder>
// Each frame sets twenty keys to values derived from the frame number, commits, then prints the number,
// so the parent knows which frames are durable when it kills this process.
using var store = new SqlitePreferenceStore(args[0]);
Console.Out.Flush();
for (var frame = 1; ; frame++)
{
    store.SetInt("frame", frame);
    for (var k = 0; k < 18; k++) store.SetInt($"key{k}", frame * 100 + k);
    store.SetString("text", $"frame {frame}");
    store.Commit();
    Console.WriteLine(frame);
    Console.Out.Flush();
}
