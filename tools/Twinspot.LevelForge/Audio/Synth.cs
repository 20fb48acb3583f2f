namespace Twinspot.LevelForge.Audio;

/// <summary>Additive tone generation with click-free envelopes.</summary>
internal static class Synth
{
    public const int Rate = WavFile.SampleRate;

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>
    /// A tone of <paramref name="seconds"/> made of <paramref name="partials"/>, gliding from <paramref name="startHz"/>
    /// to <paramref name="endHz"/>, with a smooth attack and a release that brings it to exactly zero at its end.
    /// </summary>
    public static float[] Tone(double startHz, double seconds, IReadOnlyList<Partial> partials, double attack, double release,
        double endHz = 0, double vibratoDepth = 0, double vibratoRate = 5.5)
    {
        var n = Samples(seconds);
        var output = new float[n];
        if (endHz <= 0) endHz = startHz;
        var glide = Math.Log(endHz / startHz);
        var phases = new double[partials.Count];
        var levels = partials.Select(p => p.Level).ToArray();
        var fades = partials.Select(p => Math.Exp(-p.Decay / Rate)).ToArray();
        var steady = glide == 0 && vibratoDepth == 0;
        for (var i = 0; i < n; i++)
        {
            var hz = steady ? startHz : startHz * Math.Exp(glide * i / Math.Max(1, n - 1))
                * (1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoRate * i / Rate));
            var sum = 0.0;
            for (var p = 0; p < levels.Length; p++)
            {
                var partialHz = hz * partials[p].Ratio;
                phases[p] += 2 * Math.PI * partialHz / Rate;
                // Partials above the Nyquist frequency would fold back as harsh aliases.
                if (partialHz < Rate / 2.0) sum += levels[p] * Math.Sin(phases[p]);
                levels[p] *= fades[p];
            }
            output[i] = (float)(sum * Envelope(i, n, attack, release));
        }
        return output;
    }

    /// <summary>A raised-cosine fade in over <paramref name="attack"/> seconds and out over the last <paramref name="release"/> seconds.</summary>
    public static double Envelope(int i, int n, double attack, double release)
    {
        var a = Math.Max(1, Samples(attack));
        var r = Math.Max(1, Samples(release));
        var gain = 1.0;
        if (i < a) gain *= 0.5 - 0.5 * Math.Cos(Math.PI * i / a);
        var fromEnd = n - 1 - i;
        if (fromEnd < r) gain *= 0.5 - 0.5 * Math.Cos(Math.PI * fromEnd / r);
        return gain;
    }

    /// <summary>Soft filtered noise with a fast attack and an exponential decay; <paramref name="brightness"/> 0..1 tilts it towards hiss.</summary>
    public static float[] Noise(SeededNoise noise, double seconds, double decay, double brightness, double attack = 0.002)
    {
        var n = Samples(seconds);
        var output = new float[n];
        var low = 0.0;
        for (var i = 0; i < n; i++)
        {
            var white = noise.NextSigned();
            low += (white - low) * 0.15;
            var sample = brightness * (white - low) + (1 - brightness) * 2 * low;
            output[i] = (float)(sample * Math.Exp(-decay * i / Rate) * Envelope(i, n, attack, Math.Min(0.02, seconds / 4)));
        }
        return output;
    }
}
