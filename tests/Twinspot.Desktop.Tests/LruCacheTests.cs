/*
 * Exercises a cache that holds disposable values under a size budget and an entry cap, using a
 * small item that records its own disposal. Each test fills a cache through GetOrAdd, calls Trim
 * or RemoveStale explicitly, then checks which items were disposed and what Count or Size is left.
 * Factories that throw stand where a hit is expected, so a wrongly dropped entry fails at the
 * lookup itself.
 */
using Twinspot.Desktop.Rendering;

namespace Twinspot.Desktop.Tests;

public class LruCacheTests
{
    private sealed class Item(int size) : IDisposable
    {
        public int Size { get; } = size;
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Trimming_drops_the_least_recently_used_until_within_budget_and_disposes_them()
    {
        var cache = new LruCache<string, Item>(budget: 25, maxEntries: 100, sizeOf: i => i.Size);
        var a = cache.GetOrAdd("a", _ => new Item(10))!;
        var b = cache.GetOrAdd("b", _ => new Item(10))!;
        cache.GetOrAdd("a", _ => throw new InvalidOperationException("a is cached")); // a is now the most recent
        var c = cache.GetOrAdd("c", _ => new Item(10))!;
        // Adding does not evict: three items of 10 stand at 30 over a budget of 25 until Trim
        // drops b and leaves 20.
        Assert.Equal(30, cache.Size);

        cache.Trim();

        Assert.True(b.Disposed);
        Assert.False(a.Disposed);
        Assert.False(c.Disposed);
        Assert.Equal(20, cache.Size);
        // A miss here would build a new item of size 1, so getting the same instance proves that a
        // is still held.
        Assert.Same(a, cache.GetOrAdd("a", _ => new Item(1)));
    }

    [Fact]
    public void The_entry_cap_counts_remembered_misses_and_the_newest_entry_always_stays()
    {
        var cache = new LruCache<int, Item>(budget: 5, maxEntries: 2, sizeOf: i => i.Size);
        cache.GetOrAdd(1, _ => null);
        cache.GetOrAdd(2, _ => null);
        var big = cache.GetOrAdd(3, _ => new Item(50))!;
        cache.Trim();
        // The cap of 2 alone would leave one null entry beside the big one; 50 against a budget of
        // 5 pushes that out too, yet the newest stays although it is over budget by itself.
        Assert.Equal(1, cache.Count);
        Assert.False(big.Disposed);
    }

    [Fact]
    public void Entries_not_used_for_the_rounds_asked_are_dropped_and_disposed_and_the_rest_stay()
    {
        var cache = new LruCache<string, Item>(budget: 100, maxEntries: 100, sizeOf: i => i.Size);
        var old = cache.GetOrAdd("Level 1", _ => new Item(10))!;
        var shown = cache.GetOrAdd("Level 2", _ => new Item(10))!;
        var lately = cache.GetOrAdd("Level 3", _ => new Item(10))!;

        cache.RemoveStale(rounds: 2); // round 0 ends: all used in it
        cache.GetOrAdd("Level 2", _ => throw new InvalidOperationException("Level 2 is cached"));
        cache.RemoveStale(rounds: 2); // round 1 ends: Level 1 and 3 last used a round ago
        Assert.Equal(3, cache.Count);
        cache.GetOrAdd("Level 2", _ => throw new InvalidOperationException("Level 2 is cached"));
        cache.GetOrAdd("Level 3", _ => throw new InvalidOperationException("Level 3 is cached"));
        cache.RemoveStale(rounds: 2); // round 2 ends: Level 1 unused for two

        Assert.True(old.Disposed);
        Assert.False(shown.Disposed);
        Assert.False(lately.Disposed);
        Assert.Equal(2, cache.Count);
        Assert.Equal(20, cache.Size);
        Assert.False(cache.Contains("Level 1"));
    }
}
