namespace Twinspot.LevelForge.Audio;

/// <summary>The instruments of the game's sounds, each a recipe of partials and envelope.</summary>
internal static class Voices
{
    /// <summary>A soft plucked string: bright at the start, mellowing as the upper partials die away.</summary>
    public static float[] Pluck(double hz, double seconds, double brightness = 1) => Synth.Tone(hz, seconds,
    [
        new(1, 1, 2.2), new(2, 0.45 * brightness, 4), new(3, 0.22 * brightness, 6),
        new(4, 0.1 * brightness, 9), new(5, 0.05 * brightness, 12),
    ], 0.004, Math.Min(0.15, seconds / 3));

    /// <summary>A glassy bell with slightly inharmonic partials.</summary>
    public static float[] Bell(double hz, double seconds) => Synth.Tone(hz, seconds,
    [
        new(1, 1, 3), new(2.0, 0.35, 4.5), new(2.76, 0.3, 6), new(5.4, 0.12, 10), new(8.93, 0.05, 16),
    ], 0.002, Math.Min(0.2, seconds / 3));

    /// <summary>A wooden mallet tone (marimba-like): fundamental with the 4th and 10th partials.</summary>
    public static float[] Mallet(double hz, double seconds) => Synth.Tone(hz, seconds,
    [
        new(1, 1, 5), new(4, 0.25, 18), new(9.9, 0.06, 40),
    ], 0.002, Math.Min(0.08, seconds / 3));

    /// <summary>A warm sustained pad: two slightly detuned voices of a few soft harmonics.</summary>
    public static float[] Pad(double hz, double seconds, double attack = 0.9, double release = 1.4)
    {
        Partial[] warm = [new(1, 1), new(2, 0.22), new(3, 0.08), new(4, 0.03)];
        var a = Synth.Tone(hz * 0.9985, seconds, warm, attack, release, vibratoDepth: 0.0015, vibratoRate: 0.37);
        var b = Synth.Tone(hz * 1.0015, seconds, warm, attack, release, vibratoDepth: 0.0015, vibratoRate: 0.29);
        for (var i = 0; i < a.Length; i++) a[i] = (a[i] + b[i]) * 0.5f;
        return a;
    }

    /// <summary>A round, slightly buzzy brass-like tone for the sad trombone.</summary>
    public static float[] Horn(double startHz, double endHz, double seconds, double vibrato = 0) => Synth.Tone(startHz, seconds,
    [
        new(1, 1, 0.6), new(2, 0.55, 1), new(3, 0.35, 1.5), new(4, 0.2, 2), new(5, 0.12, 2.5), new(6, 0.06, 3),
    ], 0.03, Math.Min(0.12, seconds / 3), endHz, vibrato, 5.2);

    /// <summary>A low square-ish buzz of odd harmonics.</summary>
    public static float[] Buzz(double hz, double seconds) => Synth.Tone(hz, seconds,
    [
        new(1, 1, 6), new(3, 0.33, 7), new(5, 0.2, 8), new(7, 0.14, 9), new(9, 0.1, 10),
    ], 0.004, Math.Min(0.05, seconds / 3));

    /// <summary>A soft kick: a sine falling quickly in pitch.</summary>
    public static float[] Kick(double seconds = 0.35) =>
        Synth.Tone(110, seconds, [new(1, 1, 11), new(2, 0.15, 30)], 0.002, 0.05, endHz: 42);

    /// <summary>A short pitched pop, the button click.</summary>
    public static float[] Pop(double startHz, double endHz, double seconds) =>
        Synth.Tone(startHz, seconds, [new(1, 1, 30), new(2, 0.2, 50)], 0.0015, seconds / 2, endHz);
}
