namespace Twinspot.Desktop.Rendering;

/// <summary>
/// Keeps count, frame by frame, of what the drawing asks for: how many drawn frames running each thing has been asked
/// for (a picture standing at one place and size, not one sliding, growing through a zoom or popping with a window);
/// what was not asked for in the last frames starts over.
/// </summary>
public sealed class SteadyRequests<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, (long Last, int Run)> _asked = new();
    private readonly List<TKey> _gone = new();
    private long _frame;

    /// <summary>Notes that the frame being drawn asks for <paramref name="key"/>; returns the frames running it has been asked for, this one counted.</summary>
    public int Ask(TKey key)
    {
        if (!_asked.TryGetValue(key, out var asked)) asked = (long.MinValue, 0);
        if (asked.Last != _frame) asked = (_frame, asked.Last == _frame - 1 ? asked.Run + 1 : 1);
        _asked[key] = asked;
        return asked.Run;
    }

    /// <summary>Starts the next drawn frame, forgetting what the last frame did not ask for.</summary>
    public void NextFrame()
    {
        _gone.Clear();
        foreach (var (key, asked) in _asked)
            if (asked.Last != _frame) _gone.Add(key);
        foreach (var key in _gone) _asked.Remove(key);
        _frame++;
    }
}
