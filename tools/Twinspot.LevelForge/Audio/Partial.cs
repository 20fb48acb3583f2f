namespace Twinspot.LevelForge.Audio;

/// <summary>One sine component of a tone: frequency ratio to the fundamental, level, and exponential decay rate per second.</summary>
internal readonly record struct Partial(double Ratio, double Level, double Decay = 0);
