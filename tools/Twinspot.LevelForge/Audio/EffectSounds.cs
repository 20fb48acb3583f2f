/*
 * Composes the game's short sound effects, one method per effect. Each method starts an empty
 * track, mixes in synthesised voices at a start time with an optional gain, and returns the track,
 * so the effects share no state and can be built in any order. Pitches are written as note numbers
 * and turned into frequencies by one helper. Noise comes from generators created with constant
 * seeds inside the method that uses them, not from a common random source.
 */
namespace Twinspot.LevelForge.Audio;

/// <summary>The recipes of the short sound effects. Notes are MIDI numbers; 72 is the C above middle C.</summary>
internal static class EffectSounds
{
    /// <summary>
    /// Takes a double so that recipes can use pitches between the keys, such as 40.3 or 50.5.
    /// Adding 12 doubles the frequency.
    /// </summary>
    private static double Hz(double note) => Synth.Midi(note);

    public static Track Btn()
    {
        var track = new Track();
        track.Add(0, Voices.Pop(Hz(81), Hz(69), 0.09));
        // A 0.02 second burst of noise under the start of the pop adds a click to its attack.
        track.Add(0, Synth.Noise(new SeededNoise(1), 0.02, 160, 0.7), 0.25);
        return track;
    }

    /// <summary>A rising major arpeggio landing on a ringing chord.</summary>
    public static Track Success()
    {
        var track = new Track();
        double[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            track.Add(i * 0.11, Voices.Pluck(Hz(run[i]), 0.5));
            // Bells double the run an octave up at a quarter of the gain, colouring the plucks
            // without competing.
            track.Add(i * 0.11, Voices.Bell(Hz(run[i] + 12), 0.4), 0.25);
        }
        foreach (var note in new double[] { 72, 76, 79, 84 })
        {
            // The last run note starts at 0.33, so the chord enters 0.15 later, a little more than
            // the 0.11 step, and is heard as the arrival.
            track.Add(0.48, Voices.Pluck(Hz(note), 1.1), 0.6);
            track.Add(0.48, Voices.Bell(Hz(note + 12), 1.1), 0.18);
        }
        track.Add(0.48, Voices.Pluck(Hz(48), 1.1, 0.5), 0.5);
        return track;
    }

    /// <summary>The sad trombone: three falling steps and a long wobbling last note.</summary>
    public static Track Fail()
    {
        var track = new Track();
        double[] steps = [55, 54, 53];
        // Equal start and end pitches hold each step level. A length of 0.26 against a spacing of
        // 0.24 overlaps the notes slightly, leaving no gap.
        for (var i = 0; i < steps.Length; i++) track.Add(i * 0.24, Voices.Horn(Hz(steps[i]), Hz(steps[i]), 0.26));
        // Starts at 3 * 0.24, right where a fourth step would fall, so adding a step means moving
        // this too. Its two pitches differ by one and a half semitones.
        track.Add(0.72, Voices.Horn(Hz(52), Hz(50.5), 0.56, 0.018));
        return track;
    }

    public static Track Correct()
    {
        var track = new Track();
        track.Add(0, Voices.Bell(Hz(84), 0.3), 0.8);
        // Seven semitones above the first bell, which is still ringing, so the two blend into a
        // rising fifth.
        track.Add(0.09, Voices.Bell(Hz(91), 0.6));
        track.Add(0.09, Voices.Pluck(Hz(79), 0.5), 0.35);
        return track;
    }

    public static Track Error()
    {
        var track = new Track();
        track.Add(0, Voices.Buzz(Hz(40), 0.3));
        // The small detuning makes the pair beat: about 82.4 against 83.8 Hz, with overtones
        // beating proportionally faster, which roughens the buzz.
        track.Add(0, Voices.Buzz(Hz(40.3), 0.3), 0.6);
        track.Add(0, Voices.Kick(0.25), 0.8);
        return track;
    }

    public static Track Ding()
    {
        var track = new Track();
        track.Add(0, Voices.Bell(Hz(88), 0.85));
        // An octave lower and quieter at the same instant, so it thickens the one strike rather
        // than adding a second note.
        track.Add(0, Voices.Bell(Hz(76), 0.85), 0.3);
        return track;
    }

    /// <summary>Coins sparkling: quick pings climbing a pentatonic scale, alternating in pitch like falling coins.</summary>
    public static Track GetCoins()
    {
        var track = new Track();
        double[] pings = [84, 88, 86, 91, 88, 93, 91, 96, 93, 98];
        var shimmer = new SeededNoise(19);
        for (var i = 0; i < pings.Length; i++)
        {
            // Each ping draws twice from the generator, first for timing and then for gain. Adding
            // or reordering draws changes the values of all later pings.
            var at = i * 0.065 + shimmer.Next() * 0.012;
            track.Add(at, Voices.Bell(Hz(pings[i]), 0.35), 0.55 + 0.3 * shimmer.Next());
        }
        // Falls on the next grid slot, 10 * 0.065, and tops the scale as a closing note.
        track.Add(0.65, Voices.Bell(Hz(100), 0.45), 0.5);
        return track;
    }

    public static Track CountDown()
    {
        var track = new Track();
        track.Add(0, Voices.Mallet(Hz(91), 0.1));
        track.Add(0, Synth.Noise(new SeededNoise(6), 0.015, 200, 0.9), 0.2);
        return track;
    }

    /// <summary>A little fanfare: fifth, octave, a trill of bells and a chord.</summary>
    public static Track GetReward()
    {
        var track = new Track();
        track.Add(0, Voices.Pluck(Hz(67), 0.3));
        track.Add(0.12, Voices.Pluck(Hz(72), 0.3));
        foreach (var note in new double[] { 72, 76, 79 }) track.Add(0.26, Voices.Pluck(Hz(note), 1.1), 0.7);
        track.Add(0.26, Voices.Pluck(Hz(48), 1.1, 0.5), 0.5);
        // The trill alternates two notes of the chord, G and C, and its last bell starts at 0.65,
        // while the chord is still sounding.
        for (var i = 0; i < 6; i++) track.Add(0.3 + i * 0.07, Voices.Bell(Hz(i % 2 == 0 ? 91 : 96), 0.3), 0.3);
        return track;
    }

    public static Track GetRewardFailed()
    {
        var track = new Track();
        track.Add(0, Voices.Pluck(Hz(67), 0.35, 0.6));
        // Drops four semitones instead of rising, with a softer note an octave below the first for
        // weight.
        track.Add(0.18, Voices.Pluck(Hz(63), 0.55, 0.6));
        track.Add(0.18, Voices.Pluck(Hz(55), 0.55, 0.4), 0.5);
        return track;
    }

    public static Track MiniGameWin()
    {
        var track = new Track();
        double[] run = [67, 71, 74, 79, 83, 86];
        for (var i = 0; i < run.Length; i++) track.Add(i * 0.06, Voices.Mallet(Hz(run[i]), 0.3));
        // The run's last note starts at 0.30, so this chord lands just after it, on the same G
        // major notes.
        foreach (var note in new double[] { 79, 83, 86, 91 }) track.Add(0.4, Voices.Bell(Hz(note), 0.85), 0.45);
        track.Add(0.4, Voices.Pluck(Hz(55), 0.85, 0.5), 0.6);
        return track;
    }

    public static Track MiniGameBtnClick()
    {
        var track = new Track();
        track.Add(0, Voices.Pop(Hz(88), Hz(79), 0.07));
        return track;
    }

    public static Track MiniGameError()
    {
        var track = new Track();
        track.Add(0, Voices.Buzz(Hz(45), 0.16));
        // The first buzz lasts 0.16, so a short silence separates it from this lower one and two
        // distinct buzzes are heard.
        track.Add(0.2, Voices.Buzz(Hz(42), 0.2));
        return track;
    }

    public static Track MiniGameRight()
    {
        var track = new Track();
        track.Add(0, Voices.Mallet(Hz(79), 0.2));
        track.Add(0.08, Voices.Mallet(Hz(86), 0.35));
        return track;
    }

    /// <summary>Ka-ching: a papery rustle, a drawer thunk and a bright bell cluster.</summary>
    public static Track RedBagCash()
    {
        var track = new Track();
        track.Add(0, Synth.Noise(new SeededNoise(88), 0.12, 25, 0.8), 0.6);
        track.Add(0.08, Voices.Kick(0.15), 0.5);
        // The bells enter as the 0.12 second rustle runs out, with the thunk at 0.08 bridging the
        // two.
        foreach (var note in new double[] { 88, 93, 96 }) track.Add(0.12, Voices.Bell(Hz(note), 0.85), 0.5);
        return track;
    }
}
