namespace Twinspot.Game.Tests.Progress;

/// <summary>A generator whose whole numbers are given in advance, in the order they are drawn.</summary>
internal sealed class ScriptedRandom(params int[] values) : Random
{
    private int _next;

    public int Draws => _next;

    public override int Next(int minValue, int maxValue)
    {
        var value = values[_next++ % values.Length];
        if (value < minValue || value >= maxValue) throw new ArgumentOutOfRangeException(nameof(maxValue), $"{value} is outside [{minValue}, {maxValue})");
        return value;
    }
}
