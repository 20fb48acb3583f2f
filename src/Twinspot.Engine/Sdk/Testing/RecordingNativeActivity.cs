namespace Twinspot.Engine.Testing;

/// <summary>The native side for tests: records each call with its arguments; results come from <see cref="Results"/>.</summary>
public sealed class RecordingNativeActivity : INativeActivity
{
    private readonly List<(string Method, object[] Args)> _calls = new();

    public IReadOnlyList<(string Method, object[] Args)> Calls => _calls;

    /// <summary>What <see cref="Call{T}"/> answers per method; a method not listed answers the type's default.</summary>
    public Dictionary<string, object?> Results { get; } = new(StringComparer.Ordinal);

    public void Call(string method, params object[] args) => _calls.Add((method, args));

    public T Call<T>(string method, params object[] args)
    {
        _calls.Add((method, args));
        return Results.TryGetValue(method, out var result) && result is T typed ? typed : default!;
    }
}
