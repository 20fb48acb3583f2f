namespace Twinspot.Desktop.Rendering;

/// <summary>
/// Values by key, dropping the least recently used once the total size passes a budget or the entry count a cap,
/// and those not used for a number of rounds.
/// Dropped values are disposed. Trimming is a separate step so a caller can keep this frame's values alive until it is done.
/// </summary>
public sealed class LruCache<TKey, TValue> : IDisposable where TKey : notnull where TValue : class, IDisposable
{
    private readonly Dictionary<TKey, LinkedListNode<Entry>> _map = new();
    private readonly LinkedList<Entry> _recent = new();
    private readonly Func<TValue, long> _sizeOf;
    private int _round;

    public LruCache(long budget, int maxEntries, Func<TValue, long> sizeOf)
    {
        Budget = budget;
        MaxEntries = maxEntries;
        _sizeOf = sizeOf;
    }

    public long Budget { get; }
    public int MaxEntries { get; }
    public long Size { get; private set; }
    public int Count => _map.Count;

    /// <summary>Whether the key has an entry (a remembered miss counts); does not count as a use.</summary>
    public bool Contains(TKey key) => _map.ContainsKey(key);

    /// <summary>The value for the key, made by <paramref name="make"/> on a miss; null values are remembered too.</summary>
    public TValue? GetOrAdd(TKey key, Func<TKey, TValue?> make)
    {
        if (_map.TryGetValue(key, out var node))
        {
            _recent.Remove(node);
            _recent.AddFirst(node);
            node.Value.LastUsed = _round;
            return node.Value.Value;
        }
        var value = make(key);
        var size = value == null ? 0 : _sizeOf(value);
        _map[key] = _recent.AddFirst(new Entry(key, value, size) { LastUsed = _round });
        Size += size;
        return value;
    }

    /// <summary>Drops the least recently used entries until within budget; the most recent one always stays.</summary>
    public void Trim()
    {
        while ((Size > Budget || _map.Count > MaxEntries) && _recent.Count > 1)
        {
            var last = _recent.Last!.Value;
            _recent.RemoveLast();
            _map.Remove(last.Key);
            Size -= last.Size;
            last.Value?.Dispose();
        }
    }

    /// <summary>
    /// Ends a round of uses: drops, and disposes, every entry not used in this round or the
    /// <paramref name="rounds"/> less one before it.
    /// </summary>
    public void RemoveStale(int rounds)
    {
        // Least recently used last: the stale entries are a run at the end of the list.
        while (_recent.Last is { } last && _round - last.Value.LastUsed >= rounds) Remove(last);
        _round++;
    }

    private void Remove(LinkedListNode<Entry> node)
    {
        _recent.Remove(node);
        _map.Remove(node.Value.Key);
        Size -= node.Value.Size;
        node.Value.Value?.Dispose();
    }

    public void Dispose()
    {
        foreach (var e in _recent) e.Value?.Dispose();
        _recent.Clear();
        _map.Clear();
        Size = 0;
    }

    private sealed record Entry(TKey Key, TValue? Value, long Size)
    {
        public int LastUsed { get; set; }
    }
}
