/*
 * Feeds small JSON recipes and tunes to SoundBank.FromJson and measures the samples that come out,
 * or calls TuneSynth.NotesOf directly for note names. Sound tests mostly go through Render; tune
 * and variant tests pass an empty sound list and a second JSON text into which the shared
 * fragments are pasted. Sample positions are written as fractions of Rate, so Rate / 10 is a tenth
 * of a second. Broken input has to fail inside FromJson, before a clip is asked for.
 */
using Stuntflip.Platform;
using static Stuntflip.Platform.Tests.Audio.AudioTestKit;

namespace Stuntflip.Platform.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Builds a new bank for each call. The JSON must define a sound with the given name, which is
    /// "s" by default.
    /// </summary>
    private static float[] Render(string json, string name = "s") => SoundBank.FromJson(json)[name].Samples;

    [Theory]
    [InlineData("sine", 220)]
    [InlineData("triangle", 330)]
    [InlineData("square", 440)]
    [InlineData("saw", 150)]
    public void Oscillators_sound_at_their_frequency(string wave, double hz)
    {
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // stay as they are.
        var x = Render($$"""{ "s": { "length": 0.5, "layers": [ { "wave": "{{wave}}", "freq": {{hz}} } ] } }""");
        Assert.Equal(Rate / 2, x.Length);
        Assert.InRange(ZeroCrossingFrequency(x.AsSpan(Rate / 10, Rate / 4)), hz * 0.98, hz * 1.02);
        Assert.InRange(Peak(x), 0.699f, 0.701f);                   // scaled to the default peak
        // Overtones carry part of the energy in all but the sine, so the bound for the fundamental
        // lies well below the 0.7 peak.
        Assert.True(ToneLevel(x.AsSpan(Rate / 10, Rate / 4), hz) > 0.2);
    }

    [Fact]
    public void A_pitch_sweep_runs_from_its_start_to_its_end_frequency()
    {
        var x = Render("""{ "s": { "length": 1.0, "layers": [ { "wave": "sine", "freq": 200, "freq_end": 800 } ] } }""");
        // The pitch at time t is 200 * 4^t, so this window, 0.02 to 0.07 s, climbs from about 206
        // to 220 Hz and averages near 213.
        Assert.InRange(ZeroCrossingFrequency(x.AsSpan(Rate / 50, Rate / 20)), 195, 215);
        // Covers 0.95 to 0.99 s, about 746 to 789 Hz, so the average stays below the end frequency
        // of 800.
        Assert.InRange(ZeroCrossingFrequency(x.AsSpan(Rate - Rate / 20, Rate / 25)), 760, 805);
        // Exponential: halfway in time is halfway in pitch, 400 Hz.
        Assert.InRange(ZeroCrossingFrequency(x.AsSpan(Rate / 2 - Rate / 40, Rate / 20)), 385, 415);
    }

    [Fact]
    public void Frequency_steps_jump_at_their_times()
    {
        var x = Render("""{ "s": { "length": 0.4, "layers": [ { "wave": "sine", "freq": 500, "steps": [[0.2, 1000]] } ] } }""");
        // The windows run from 0.02 to 0.145 s and from 0.22 to 0.345 s, which keeps both of them
        // clear of the jump at 0.2 s.
        Assert.InRange(ZeroCrossingFrequency(x.AsSpan(Rate / 50, Rate / 8)), 495, 505);
        Assert.InRange(ZeroCrossingFrequency(x.AsSpan(Rate / 5 + Rate / 50, Rate / 8)), 990, 1010);
    }

    [Fact]
    public void A_lowpass_keeps_the_low_tone_and_removes_the_high_one()
    {
        var x = Render("""
            { "s": { "length": 0.5, "layers": [
              { "wave": "sine", "freq": 200, "filters": [ { "type": "lowpass", "freq": 800 } ] },
              { "wave": "sine", "freq": 6000, "filters": [ { "type": "lowpass", "freq": 800 } ] } ] } }
            """);
        var steady = x.AsSpan(Rate / 10, Rate / 4);
        // Both layers are alike except for frequency, so the ratio shows the filter alone, and the
        // final scaling to the peak cancels out.
        Assert.True(ToneLevel(steady, 200) > 30 * ToneLevel(steady, 6000));
    }

    /// <summary>
    /// The highpass row keeps a tone an octave above its cutoff; the bandpass row keeps one right
    /// at its centre.
    /// </summary>
    [Theory]
    [InlineData("highpass", 3000, 6000, 200)]
    [InlineData("bandpass", 1000, 1000, 5000)]
    public void Highpass_and_bandpass_filters_favour_their_band(string type, int cutoff, int kept, int removed)
    {
        var x = Render($$"""
            { "s": { "length": 0.5, "layers": [
              { "wave": "sine", "freq": {{kept}}, "filters": [ { "type": "{{type}}", "freq": {{cutoff}}, "q": 2 } ] },
              { "wave": "sine", "freq": {{removed}}, "filters": [ { "type": "{{type}}", "freq": {{cutoff}}, "q": 2 } ] } ] } }
            """);
        var steady = x.AsSpan(Rate / 10, Rate / 4);
        Assert.True(ToneLevel(steady, kept) > 10 * ToneLevel(steady, removed));
    }

    [Fact]
    public void A_struck_envelope_decays_and_a_sustained_one_holds_until_its_release()
    {
        var struck = Render("""{ "s": { "length": 1.0, "layers": [ { "wave": "sine", "freq": 300, "env": { "attack": 0.005, "decay": 0.5 } } ] } }""");
        // The second window, 0.33 to 0.43 s, is still inside the 0.5 s decay. A straight-line fade
        // would leave about a quarter of the level there, so a tenfold drop asks for a steeper
        // curve.
        Assert.True(Rms(struck.AsSpan(0, Rate / 10)) > 10 * Rms(struck.AsSpan(Rate / 3, Rate / 10)));
        // From 0.6 s the decay is over and, with no sustain given, nothing may remain.
        Assert.True(Rms(struck.AsSpan(Rate * 6 / 10, Rate / 10)) < 1e-4);

        var held = Render("""{ "s": { "length": 1.0, "layers": [ { "wave": "sine", "freq": 300, "env": { "attack": 0.01, "decay": 0.2, "sustain": 0.5, "release": 0.2 } } ] } }""");
        // Attack and decay end at 0.21 s and the release takes the last 0.2 s, so both windows,
        // 0.5 to 0.6 and 0.7 to 0.75 s, lie on the sustain.
        double early = Rms(held.AsSpan(Rate / 2, Rate / 10)), late = Rms(held.AsSpan(Rate * 7 / 10, Rate / 20));
        Assert.Equal(early, late, 2);                               // sustain
        Assert.True(Rms(held.AsSpan(Rate * 95 / 100, Rate / 25)) < early / 4); // released at the end
    }

    [Fact]
    public void An_echo_repeats_the_sound_after_its_delay_quieter()
    {
        var x = Render("""
            { "s": { "length": 0.6, "peak": 0.5, "echo": { "delay": 0.2, "feedback": 0.5, "mix": 0.5, "damp": 20000 },
              "layers": [ { "wave": "sine", "freq": 1000, "length": 0.05, "env": { "attack": 0.001, "decay": 0.05 } } ] } }
            """);
        // The burst lasts 0.05 s, as does each window. They start at 0, 0.1, 0.2 and 0.4 s: the
        // burst, the pause before the first repeat, and two repeats one delay apart.
        double first = Rms(x.AsSpan(0, Rate / 20));
        double gap = Rms(x.AsSpan(Rate / 10, Rate / 20));
        double echo1 = Rms(x.AsSpan(Rate / 5, Rate / 20));
        double echo2 = Rms(x.AsSpan(Rate * 2 / 5, Rate / 20));
        Assert.True(gap < first / 50, $"first {first}, gap {gap}, echoes {echo1} {echo2}");
        // The mix of 0.5 sets the first repeat to half the burst, and the feedback of 0.5 halves
        // the next one again.
        Assert.InRange(echo1 / first, 0.4, 0.6);
        Assert.InRange(echo2 / echo1, 0.4, 0.6);
    }

    [Fact]
    public void Noise_is_seeded_by_the_name_and_coloured_by_its_kind()
    {
        // The same layer text goes into "a" and "b", so their names are the only difference
        // between them.
        const string recipe = """{ "wave": "white" }""";
        var bank = SoundBank.FromJson($$"""
            { "a": { "length": 0.5, "layers": [ {{recipe}} ] }, "b": { "length": 0.5, "layers": [ {{recipe}} ] },
              "pink": { "length": 0.5, "layers": [ { "wave": "pink" } ] }, "brown": { "length": 0.5, "layers": [ { "wave": "brown" } ] } }
            """);
        // This bank holds "a" alone, so equal samples show that its noise does not depend on the
        // other sounds in the bank.
        var again = SoundBank.FromJson($$"""{ "a": { "length": 0.5, "layers": [ {{recipe}} ] } }""");
        Assert.Equal(bank["a"].Samples, again["a"].Samples);
        Assert.NotEqual(bank["a"].Samples, bank["b"].Samples);
        // Share of high frequencies: white > pink > brown.
        double white = HighShare(bank["a"].Samples), pink = HighShare(bank["pink"].Samples), brown = HighShare(bank["brown"].Samples);
        Assert.True(white > pink && pink > brown, $"white {white:0.000}, pink {pink:0.000}, brown {brown:0.000}");
    }

    /// <summary>Energy of the sample-to-sample differences over the energy of the signal: larger when brighter.</summary>
    private static double HighShare(float[] x)
    {
        double diff = 0, all = 0;
        // Unrelated neighbouring samples give a ratio near 2, and a slowly moving signal one near
        // 0. Loudness cancels out, so clips of different level can be compared. The signal must
        // not be silent, or the division has no meaningful result.
        for (int i = 1; i < x.Length; i++) { double d = x[i] - x[i - 1]; diff += d * d; all += x[i] * x[i]; }
        return diff / all;
    }

    [Fact]
    public void A_loop_recipe_joins_its_end_to_its_start()
    {
        var x = Render("""{ "s": { "length": 0.5, "loop": true, "layers": [ { "wave": "pink", "filters": [ { "type": "lowpass", "freq": 500 } ] } ] } }""");
        float seam = MathF.Abs(x[0] - x[^1]);
        double typicalStep = 0;
        for (int i = 1; i < x.Length; i++) typicalStep += MathF.Abs(x[i] - x[i - 1]);
        typicalStep /= x.Length - 1;
        // Steps of noise vary, so the seam may exceed the average step, but an unjoined end would
        // usually jump much further in noise this slow.
        Assert.True(seam < 6 * typicalStep, $"seam {seam} vs typical step {typicalStep}");
        // Fading both ends to zero would also make the seam small; a loud start rules that out.
        Assert.True(Rms(x.AsSpan(0, 2000)) > 0.3 * Rms(x), "the start is not faded in");
    }

    /// <summary>
    /// Each row has one mistake: a missing length, an unknown wave, a misspelt key, no layers, an
    /// unknown filter, a step without its frequency, and a peak that is too high.
    /// </summary>
    [Theory]
    [InlineData("""{ "s": { "layers": [ { "wave": "sine" } ] } }""", "length")]
    [InlineData("""{ "s": { "length": 0.5, "layers": [ { "wave": "banjo" } ] } }""", "banjo")]
    [InlineData("""{ "s": { "length": 0.5, "layers": [ { "wave": "sine", "frq": 440 } ] } }""", "frq")]
    [InlineData("""{ "s": { "length": 0.5, "layers": [] } }""", "no layers")]
    [InlineData("""{ "s": { "length": 0.5, "layers": [ { "wave": "sine", "filters": [ { "type": "comb" } ] } ] } }""", "comb")]
    [InlineData("""{ "s": { "length": 0.5, "layers": [ { "wave": "sine", "steps": [[0.1]] } ] } }""", "step")]
    [InlineData("""{ "s": { "length": 0.5, "peak": 3, "layers": [ { "wave": "sine" } ] } }""", "peak")]
    public void A_broken_recipe_is_reported_at_load_with_its_name(string json, string mentioned)
    {
        var e = Assert.ThrowsAny<Exception>(() => SoundBank.FromJson(json));
        // Searches the full text, inner exceptions included, whereas the sound's name has to be in
        // the outer message itself.
        Assert.Contains(mentioned, e.ToString());
        Assert.True(e.Message.Contains("'s'") || e.Message.Contains("$.s"), e.Message);              // names the sound or its JSON path
        // Checked last and for the exact type, so that a wrong message is reported before a wrong
        // type.
        Assert.IsType<InvalidDataException>(e);
    }

    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitone above C. Bb3 is 48 + 10 = 58, and F#5 is
    /// 72 + 6 = 78.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb3", 58)]
    [InlineData("F#5", 78)]
    [InlineData("C0", 12)]
    public void Note_names_map_to_midi_numbers(string note, int midi)
        => Assert.Equal(new[] { midi }, TuneSynth.NotesOf(note, 0));

    [Fact]
    public void Chords_ties_rests_and_drum_hits_parse()
    {
        Assert.Equal(new[] { 60, 64, 67 }, TuneSynth.NotesOf("C4+E4+G4", 0));
        // The second argument transposes in semitones: 60 + 12 = 72.
        Assert.Equal(new[] { 72 }, TuneSynth.NotesOf("C4", 12));
        // A rest and a tie both start no note, so both give an empty result here.
        Assert.Empty(TuneSynth.NotesOf(".", 0));
        Assert.Empty(TuneSynth.NotesOf("-", 0));
        // A drum hit has no pitch of its own and is played as A4.
        Assert.Equal(new[] { 69 }, TuneSynth.NotesOf("X", 0));
        // H is not a note letter in this notation, and a letter without an octave is refused as
        // well.
        Assert.Throws<ArgumentException>(() => TuneSynth.NotesOf("H2", 0));
        Assert.Throws<ArgumentException>(() => TuneSynth.NotesOf("C", 0));
    }

    /// <summary>
    /// A JSON member without outer braces, to be pasted into an object. "tone" and "ring" differ
    /// only in release, 0.01 s against 0.2 s, and have no length because the note supplies it;
    /// "click" sets its own.
    /// </summary>
    private const string Instruments = """
        "instruments": {
          "tone": { "peak": 0.5, "layers": [ { "wave": "sine", "env": { "attack": 0.002, "decay": 0.1, "sustain": 1, "release": 0.01 } } ] },
          "ring": { "peak": 0.5, "layers": [ { "wave": "sine", "env": { "attack": 0.002, "decay": 0.1, "sustain": 1, "release": 0.2 } } ] },
          "click": { "length": 0.02, "peak": 0.5, "layers": [ { "wave": "white", "env": { "attack": 0.001, "decay": 0.02 } } ] } }
        """;

    [Fact]
    public void The_sequencer_places_notes_on_the_step_grid_at_their_pitch_and_length()
    {
        // 120 bpm, 4 steps a beat: a step is 0.125 s. A4 for two steps, a rest, E5 for one step.
        var bank = SoundBank.FromJson("{}", $$"""
            { {{Instruments}}, "tunes": { "t": { "tempo": 120, "peak": 0.5, "tracks": [
              { "instrument": "tone", "sequence": ["a"], "patterns": { "a": "A4 - . E5" } } ] } } }
            """);
        var clip = bank["t"];
        Assert.Equal(2, clip.Channels);
        Assert.Equal(Rate / 2, clip.Frames);
        var left = Channel(clip.Samples, 0);
        int step = Rate / 8;
        // Runs from a quarter of the first step into the second, where the tie holds the note.
        Assert.InRange(ZeroCrossingFrequency(left.AsSpan(step / 4, step)), 436, 444);
        // The middle third of the rest, well after the 0.01 s release of the note before it.
        Assert.True(Rms(left.AsSpan(step * 2 + step / 3, step / 3)) < 0.01);          // the rest
        // E5 is seven semitones above A4: 440 * 2^(7/12) is about 659 Hz.
        Assert.InRange(ZeroCrossingFrequency(left.AsSpan(step * 3 + step / 8, step / 2)), 652, 666);
        Assert.Equal(Channel(clip.Samples, 0), Channel(clip.Samples, 1));              // centred track
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_a_tune_continues_at_its_start()
    {
        var bank = SoundBank.FromJson("{}", $$"""
            { {{Instruments}}, "tunes": { "t": { "tempo": 120, "tracks": [
              { "instrument": "ring", "sequence": ["a"], "patterns": { "a": ". . . A4" } } ] } } }
            """);
        var left = Channel(bank["t"].Samples, 0);
        // The note starts on the last step (0.375 s of 0.5 s) and is released 0.11 s later; its 0.2 s release wraps.
        Assert.True(Rms(left.AsSpan(0, 400)) > 0.01);
        Assert.InRange(ZeroCrossingFrequency(left.AsSpan(0, 2000)), 430, 450);
        // The tail ends about 0.19 s into the loop (0.375 + 0.11 + 0.2 - 0.5), so from 0.25 s
        // until the note returns there must be silence.
        Assert.True(Rms(left.AsSpan(Rate / 4, Rate / 10)) < 1e-4);
    }

    /// <summary>
    /// In turn: tracks of two steps and one step, an instrument that is not defined, a sequence
    /// naming a missing pattern, and an unreadable note. The first row holds two tracks, which is
    /// why the text is pasted inside the array brackets.
    /// </summary>
    [Theory]
    [InlineData("""{ "instrument": "tone", "sequence": ["a"], "patterns": { "a": "A4 ." } }, { "instrument": "click", "sequence": ["a"], "patterns": { "a": "x" } }""", "steps")]
    [InlineData("""{ "instrument": "violin", "sequence": ["a"], "patterns": { "a": "A4" } }""", "violin")]
    [InlineData("""{ "instrument": "tone", "sequence": ["b"], "patterns": { "a": "A4" } }""", "pattern 'b'")]
    [InlineData("""{ "instrument": "tone", "sequence": ["a"], "patterns": { "a": "A4 Q9" } }""", "Q9")]
    public void A_broken_tune_is_reported_at_load(string tracks, string mentioned)
    {
        // Throws demands this exact type. NotesOf reports a bad note with ArgumentException, so
        // for Q9 the loader has to turn that into InvalidDataException.
        var e = Assert.Throws<InvalidDataException>(() => SoundBank.FromJson("{}", $$"""
            { {{Instruments}}, "tunes": { "t": { "tempo": 120, "tracks": [ {{tracks}} ] } } }
            """));
        Assert.Contains(mentioned, e.Message);
    }

    /// <summary>
    /// A4 for two steps and then two rests, which leaves room to hear how the instrument lets go.
    /// It is pasted in after Instruments, since it plays "tone".
    /// </summary>
    private const string VariantBase = """
        "tunes": { "t": { "tempo": 120, "peak": 0.5, "tracks": [ { "instrument": "tone", "sequence": ["a"], "patterns": { "a": "A4 - . ." } } ] } }
        """;

    [Fact]
    public void A_variant_plays_its_tune_in_another_key_at_another_tempo_on_another_instrument()
    {
        var bank = SoundBank.FromJson("{}", $$"""
            { {{Instruments}}, {{VariantBase}},
              "variants": { "v": { "tune": "t", "transpose": 12, "tempo": 60, "instruments": { "tone": "ring" } } } }
            """);
        var tune = Channel(bank["t"].Samples, 0);
        var variant = Channel(bank["v"].Samples, 0);
        // half the tempo: the four steps last a second instead of half of one; an octave up
        Assert.Equal(Rate / 2, bank["t"].Frames);
        // At 60 bpm a step lasts 0.25 s, so four steps fill one second.
        Assert.Equal(Rate, bank["v"].Frames);
        Assert.InRange(ZeroCrossingFrequency(tune.AsSpan(Rate / 40, Rate / 10)), 436, 444);
        // Starts twice as late and lasts twice as long as the window above, matching the halved
        // tempo, so both lie within the sounding note.
        Assert.InRange(ZeroCrossingFrequency(variant.AsSpan(Rate / 20, Rate / 5)), 872, 888);
        // the ringing instrument holds on after the note is let go (at 0.45 s); the original's tone stops at once (at 0.225 s)
        Assert.True(Rms(variant.AsSpan(Rate * 47 / 100, Rate * 3 / 100)) > 0.01, "the ring's release");
        // The window opens at 0.235 s, just as the tone's 0.01 s release from 0.225 s is over.
        Assert.True(Rms(tune.AsSpan(Rate * 235 / 1000, Rate * 3 / 100)) < 1e-3, "the tone's stop");
    }

    /// <summary>
    /// The second row names a real instrument that tune "t" does not use, so a replacement without
    /// effect counts as an error.
    /// </summary>
    [Theory]
    [InlineData("""{ "tune": "u" }""", "'u', which is no tune")]
    [InlineData("""{ "tune": "t", "instruments": { "click": "tone" } }""", "plays no 'click'")]
    public void A_broken_variant_is_reported_at_load(string variant, string mentioned)
    {
        var e = Assert.Throws<InvalidDataException>(() => SoundBank.FromJson("{}", $$"""
            { {{Instruments}}, {{VariantBase}}, "variants": { "v": {{variant}} } }
            """));
        // The message has to name the variant as well as the cause, so that the faulty entry can
        // be found.
        Assert.Contains("variant 'v'", e.Message);
        Assert.Contains(mentioned, e.Message);
    }
}
