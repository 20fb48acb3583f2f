namespace Twinspot.Engine;

/// <summary>Animates one value reached through a getter and a setter, from its value at the start to a fixed end.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start;

    public ValueTween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration, Ease.OutQuad)
    {
        _get = get;
        _set = set;
        _end = end;
        _lerp = lerp;
    }

    private protected override void Begin() => _start = _get();

    private protected override void Apply(float k) => _set(_lerp(_start, _end, k));
}
