namespace Twinspot.Desktop.Tests;

/// <summary>Waiting on what the test does not drive itself (an X server, the game's window): a condition checked until it holds.</summary>
public static class Poll
{
    /// <summary>
    /// How long a wait lasts before it fails. Generous: on a loaded machine the game starts, draws and steps its
    /// animations several times slower, and each screenshot takes longer; a wait that holds returns as soon as it does.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Checks <paramref name="condition"/> until it holds; a wait that runs out fails, naming <paramref name="what"/> it waited for.</summary>
    public static void Until(Func<bool> condition, string what, TimeSpan? patience = null)
    {
        var limit = patience ?? Patience;
        if (!SpinWait.SpinUntil(condition, limit))
            throw new TimeoutException($"Waited {limit.TotalSeconds:0.#} s for {what}, in vain.");
    }
}
