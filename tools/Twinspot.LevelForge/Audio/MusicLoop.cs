namespace Twinspot.LevelForge.Audio;

/// <summary>
/// The main background music: sixteen calm bars in C major at 90 beats a minute (about 43 s) with a soft pad,
/// a plucked bass, a mallet melody, a quiet arpeggio and light percussion. It is rendered onto a looping track,
/// so it repeats seamlessly.
/// </summary>
internal static class MusicLoop
{
    private const int BeatsPerBar = 4, Bars = 16;
    private const int Beat = Synth.Rate * 60 / 90;
    private const int Eighth = Beat / 2;
    private const double BeatSeconds = Beat / (double)Synth.Rate;

    public const int Length = Beat * BeatsPerBar * Bars;

    private sealed record Chord(int Bass, int[] Voicing);

    private static readonly Chord C = new(36, [55, 60, 64]);
    private static readonly Chord Am = new(45, [57, 60, 64]);
    private static readonly Chord F = new(41, [57, 60, 65]);
    private static readonly Chord G = new(43, [55, 59, 62]);
    private static readonly Chord Em = new(40, [55, 59, 64]);
    private static readonly Chord Dm = new(38, [57, 62, 65]);

    // Ends on G, which leads back into the opening C.
    private static readonly Chord[] Progression = [C, Am, F, G, C, Em, F, G, Am, F, C, G, F, C, Dm, G];

    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>Rhythms of one melody bar: (start, length) in eighth notes.</summary>
    private static readonly (int Start, int Length)[][] Rhythms =
    [
        [(0, 2), (2, 2), (4, 3)],
        [(0, 1), (1, 1), (2, 2), (4, 2), (6, 2)],
        [(0, 3), (3, 1), (4, 4)],
        [(0, 2), (3, 1), (4, 2), (6, 1), (7, 1)],
        [(0, 4), (4, 4)],
    ];

    private readonly record struct Note(int Start, Func<float[]> Render, double Gain);

    public static float[] Render()
    {
        var notes = new List<Note>();
        var random = new SeededNoise(2024);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar];
            var barStart = bar * BeatsPerBar * Beat;
            AddPad(notes, chord, barStart);
            AddBass(notes, chord, barStart, bar);
            AddPercussion(notes, barStart, random);
            if (bar >= 4) AddArpeggio(notes, chord, barStart);
        }
        AddMelody(notes, random);

        var rendered = new float[notes.Count][];
        Parallel.For(0, notes.Count, i => rendered[i] = notes[i].Render());
        var track = new Track(Length);
        for (var i = 0; i < notes.Count; i++) track.AddAt(notes[i].Start, rendered[i], notes[i].Gain);
        LoopReverb.Apply(track.Samples, 0.3f);
        return track.Normalised(SoundBuilder.PeakDb);
    }

    private static void AddPad(List<Note> notes, Chord chord, int barStart)
    {
        // Each chord swells in and rings past the bar line, overlapping the next one.
        var seconds = BeatsPerBar * BeatSeconds + 1.4;
        foreach (var pitch in chord.Voicing)
            notes.Add(new(barStart, () => Voices.Pad(Synth.Midi(pitch), seconds), 0.16));
    }

    private static void AddBass(List<Note> notes, Chord chord, int barStart, int bar)
    {
        notes.Add(new(barStart, () => Voices.Pluck(Synth.Midi(chord.Bass), 1.6 * BeatSeconds + 0.5, 0.35), 0.5));
        notes.Add(new(barStart + 2 * Beat, () => Voices.Pluck(Synth.Midi(chord.Bass), BeatSeconds + 0.3, 0.35), 0.4));
        if (bar % 2 == 1)
            notes.Add(new(barStart + 3 * Beat + Eighth, () => Voices.Pluck(Synth.Midi(chord.Bass + 7), 0.6, 0.35), 0.3));
    }

    private static void AddPercussion(List<Note> notes, int barStart, SeededNoise random)
    {
        notes.Add(new(barStart, () => Voices.Kick(), 0.26));
        notes.Add(new(barStart + 2 * Beat, () => Voices.Kick(), 0.18));
        for (var e = 0; e < BeatsPerBar * 2; e++)
        {
            var seed = random.NextBits();
            var offbeat = e % 2 == 1;
            notes.Add(new(barStart + e * Eighth, () => Synth.Noise(new SeededNoise(seed), 0.09, 45, 0.9, 0.004), offbeat ? 0.06 : 0.035));
        }
        foreach (var beat in new[] { 1, 3 })
        {
            var seed = random.NextBits();
            notes.Add(new(barStart + beat * Beat, () => Synth.Noise(new SeededNoise(seed), 0.12, 30, 0.5, 0.002), 0.07));
        }
    }

    private static void AddArpeggio(List<Note> notes, Chord chord, int barStart)
    {
        int[] order = [0, 1, 2, 1, 2, 1, 0, 1];
        for (var e = 0; e < order.Length; e++)
        {
            var pitch = chord.Voicing[order[e]] + 12;
            notes.Add(new(barStart + e * Eighth, () => Voices.Mallet(Synth.Midi(pitch), 0.5), 0.09));
        }
    }

    /// <summary>
    /// Four-bar phrases: A, A again, a contrasting B, and A once more. A repeated phrase keeps its rhythm and
    /// its melodic steps, but each note is fitted to the chord under it, so repeats sound related, not copied.
    /// </summary>
    private static void AddMelody(List<Note> notes, SeededNoise random)
    {
        var phraseA = Phrase(random);
        var phraseB = Phrase(random);
        var pitch = 76;
        var plan = new[] { phraseA, phraseA, phraseB, phraseA };
        for (var p = 0; p < plan.Length; p++)
        for (var b = 0; b < 4; b++)
        {
            var bar = p * 4 + b;
            var (rhythm, steps) = plan[p][b];
            var last = bar == Bars - 1;
            for (var k = 0; k < rhythm.Length; k++)
            {
                var (start, length) = rhythm[k];
                pitch = StepPentatonic(pitch, steps[k]);
                if (start % 4 == 0) pitch = NearestChordTone(pitch, Progression[bar]);
                if (last && k == rhythm.Length - 1) pitch = NearestOf(pitch, 7);
                var seconds = length * Eighth / (double)Synth.Rate + 0.45;
                var hz = Synth.Midi(pitch);
                var accent = start % 4 == 0 ? 1.0 : 0.8;
                var at = (bar * BeatsPerBar * 2 + start) * Eighth;
                notes.Add(new(at, () => Voices.Pluck(hz, seconds, 0.8), 0.34 * accent));
                notes.Add(new(at, () => Voices.Bell(hz * 2, Math.Min(seconds, 0.8)), 0.05 * accent));
            }
        }
    }

    private static ((int Start, int Length)[] Rhythm, int[] Steps)[] Phrase(SeededNoise random) =>
        Enumerable.Range(0, 4).Select(b =>
        {
            var rhythm = b == 3 ? Rhythms[4] : Rhythms[random.Next(Rhythms.Length - 1)];
            var steps = rhythm.Select(_ => random.Next(5) - 2).ToArray();
            return (rhythm, steps);
        }).ToArray();

    /// <summary>Moves <paramref name="steps"/> notes along the C major pentatonic scale, kept within the melody's range.</summary>
    private static int StepPentatonic(int pitch, int steps)
    {
        var scale = Enumerable.Range(64, 22).Where(p => Pentatonic.Contains(p % 12)).ToArray();
        var index = Array.IndexOf(scale, NearestOf(pitch, scale));
        index = Math.Clamp(index + steps, 0, scale.Length - 1);
        return scale[index];
    }

    private static int NearestChordTone(int pitch, Chord chord) =>
        NearestOf(pitch, Enumerable.Range(62, 26).Where(p => chord.Voicing.Any(v => v % 12 == p % 12)).ToArray());

    /// <summary>The pitch nearest to <paramref name="pitch"/> that has the pitch class <paramref name="pitchClass"/>.</summary>
    private static int NearestOf(int pitch, int pitchClass) =>
        NearestOf(pitch, Enumerable.Range(62, 26).Where(p => p % 12 == pitchClass).ToArray());

    private static int NearestOf(int pitch, int[] candidates) => candidates.MinBy(c => Math.Abs(c - pitch));
}
