/*
 * Renders a tune recipe into interleaved stereo samples whose end runs into its start. Validation
 * comes first and fixes the length in steps, from which the frame count follows. Each track's
 * patterns are then flattened into tokens and parsed into notes, and the distinct notes are
 * synthesised in parallel into a table. The mixing pass adds them, wrapped round the end, into
 * separate left and right buffers, which then get echo, interleaving, offset removal and the final
 * level. The class keeps no state between calls.
 */
using System.Runtime.CompilerServices;

namespace Stuntflip.Platform;

/// <summary>
/// The sequencer: renders a tune into a stereo clip that loops seamlessly (notes and echoes that run past the
/// end continue at the start). Notes repeat a lot, so each distinct note is synthesised once and reused.
/// </summary>
public static class TuneSynth
{
    private const int SampleRate = SoundSynth.SampleRate;
    /// <summary>Notes sound for this share of their steps, leaving a breath before the next.</summary>
    private const float Legato = 0.9f;

    public static AudioClip Render(string name, TuneRecipe tune, IReadOnlyDictionary<string, SoundRecipe> instruments)
        => AudioClip.FromSamples(name, RenderSamples(name, tune, instruments), 2);

    /// <summary>
    /// Validates at once, so a bad tune throws here and the clip knows its frame count before any
    /// sound is made. The callback holds the recipe itself: changing its tempo or patterns before
    /// it runs would give a length other than the one declared here.
    /// </summary>
    public static AudioClip Deferred(string name, TuneRecipe tune, IReadOnlyDictionary<string, SoundRecipe> instruments)
    {
        var steps = Validate(name, tune, instruments);
        return AudioClip.Deferred(name, FramesFor(tune, steps), 2, () => RenderSamples(name, tune, instruments));
    }

    /// <summary>Length of one loop of the tune, in seconds.</summary>
    public static float Length(string name, TuneRecipe tune, IReadOnlyDictionary<string, SoundRecipe> instruments)
        => FramesFor(tune, Validate(name, tune, instruments)) / (float)SampleRate;

    public static float[] RenderSamples(string name, TuneRecipe tune, IReadOnlyDictionary<string, SoundRecipe> instruments)
    {
        int totalSteps = Validate(name, tune, instruments);
        int frames = FramesFor(tune, totalSteps);
        double stepFrames = StepFrames(tune);
        float stepSeconds = (float)(stepFrames / SampleRate);
        var left = new float[frames];
        var right = new float[frames];
        // Every distinct note, and a reference note per instrument, is synthesised once, in parallel.
        // Steps 0 stands for the reference: A4, a beat long, which sets the instrument's level so that every
        // note keeps its natural loudness.
        var wanted = new HashSet<(string Instrument, int Midi, int Steps)>();
        var parsed = tune.Tracks.Select(t => ParseSteps(t)).ToArray();
        for (int t = 0; t < tune.Tracks.Count; t++)
        {
            // Zero cannot clash with a played note, since parsed notes hold at least one step.
            wanted.Add((tune.Tracks[t].Instrument, 69, 0));
            foreach (var n in parsed[t]) wanted.Add((tune.Tracks[t].Instrument, n.Midi, n.Steps));
        }
        var keys = wanted.ToArray();
        var rendered = new float[keys.Length][];
        // Each pass writes just its own slot of the array, so no lock is needed. The dictionary is
        // filled afterwards on one thread because it does not support concurrent writes.
        Parallel.For(0, keys.Length, i =>
        {
            var (instrumentName, midi, steps) = keys[i];
            var instrument = instruments[instrumentName];
            int seed = SoundSynth.SeedOf(name + "/" + instrumentName, instrument);
            // Equal temperament around A4: 12 semitones double the frequency, so 81 gives 880 Hz
            // and 57 gives 220 Hz.
            float freq = 440f * MathF.Pow(2f, (midi - 69) / 12f);
            // At tempo 120 with 4 steps per beat a step is 0.125 s: the reference lasts 0.5 s and
            // a two-step note 0.225 s.
            float duration = steps == 0 ? 60f / tune.Tempo : steps * stepSeconds * Legato;
            rendered[i] = SoundSynth.RenderNote(instrument, seed, freq, duration);
        });
        var notes = new Dictionary<(string, int, int), float[]>();
        for (int i = 0; i < keys.Length; i++) notes[keys[i]] = rendered[i];

        for (int t = 0; t < tune.Tracks.Count; t++)
        {
            var track = tune.Tracks[t];
            var instrument = instruments[track.Instrument];
            // One factor serves all notes of the track: a reference peaking at 0.5 under an
            // instrument peak of 0.25 gives 0.5. The floor avoids dividing by zero when the
            // reference is silent.
            float level = instrument.Peak / MathF.Max(1e-6f, SoundSynth.Peak(notes[(track.Instrument, 69, 0)]));
            // Equal-power panning: -1..1 maps to 0..π/2, and the factor √2 below makes both sides
            // 1 at the centre. Hard left gives about 1.414 and 0.
            float angle = (Math.Clamp(track.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            float gainL = MathF.Cos(angle) * 1.41421356f * track.Gain * level;
            float gainR = MathF.Sin(angle) * 1.41421356f * track.Gain * level;
            foreach (var n in parsed[t])
            {
                var note = notes[(track.Instrument, n.Midi, n.Steps)];
                // Rounded from the absolute step position, so the fraction of a frame in each step
                // does not add up to drift over the tune.
                int start = (int)Math.Round(n.Step * stepFrames);
                // Stereo notes are interleaved, so the right side reads channel 1; for a mono note
                // channel - 1 is 0 and both sides read the same samples.
                int channel = instrument.Stereo ? 2 : 1;
                AddWrapped(left, note, 0, channel, start, gainL * n.Velocity);
                AddWrapped(right, note, channel - 1, channel, start, gainR * n.Velocity);
            }
        }

        if (tune.Echo is { } echo)
        {
            SoundSynth.Echo(left, echo, echo.Delay, looped: true);
            SoundSynth.Echo(right, echo, echo.DelayRight ?? echo.Delay, looped: true);
        }
        var stereo = new float[frames * 2];
        for (int i = 0; i < frames; i++) { stereo[2 * i] = left[i]; stereo[2 * i + 1] = right[i]; }
        // The offset goes before the level is set, because subtracting it afterwards would shift
        // the peak.
        RemoveDc(stereo);
        SoundSynth.Normalize(stereo, tune.Peak);
        return stereo;
    }

    /// <summary>The notes of a track: where each starts, how many steps it holds, its pitch and velocity.</summary>
    private static List<(int Step, int Steps, int Midi, float Velocity)> ParseSteps(TrackRecipe track)
    {
        var tokens = Flatten(track);
        var result = new List<(int, int, int, float)>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token is "." or "-") continue;
            // "C5 - - ." is one note of 3 steps. Patterns are already joined, so a tie opening one
            // pattern extends the last note of the pattern before it. A tie after a rest, or at
            // the very start, adds nothing.
            int length = 1;
            while (i + length < tokens.Count && tokens[i + length] == "-") length++;
            float velocity = token == "x" ? 0.7f : 1f;
            foreach (int midi in NotesOf(token, track.Transpose)) result.Add((i, length, midi, velocity));
        }
        return result;
    }

    private static double StepFrames(TuneRecipe tune) => 60.0 / tune.Tempo / tune.StepsPerBeat * SampleRate;

    /// <summary>
    /// Rounds once for the whole loop: 16 steps at tempo 120 and 4 steps per beat make 2 s of
    /// frames.
    /// </summary>
    private static int FramesFor(TuneRecipe tune, int steps) => (int)Math.Round(steps * StepFrames(tune));

    /// <summary>Checks the tune and returns its length in steps; every track must be as long as the others.</summary>
    private static int Validate(string name, TuneRecipe tune, IReadOnlyDictionary<string, SoundRecipe> instruments)
    {
        if (tune.Tempo is < 20f or > 400f) throw new ArgumentException($"tune '{name}': tempo {tune.Tempo} is out of 20..400");
        if (tune.StepsPerBeat is < 1 or > 16) throw new ArgumentException($"tune '{name}': steps per beat must be 1..16");
        if (tune.Tracks.Count == 0) throw new ArgumentException($"tune '{name}' has no tracks");
        int? steps = null;
        foreach (var track in tune.Tracks)
        {
            if (!instruments.ContainsKey(track.Instrument))
                throw new ArgumentException($"tune '{name}': unknown instrument '{track.Instrument}'");
            var tokens = Flatten(track, name);
            // Parsed just to make a malformed note throw; the octave check precedes transposition,
            // so 0 serves for any track.
            foreach (var t in tokens) _ = NotesOf(t, 0, name);
            if (steps is not null && steps != tokens.Count)
                throw new ArgumentException($"tune '{name}': track '{track.Instrument}' has {tokens.Count} steps, others {steps}");
            steps = tokens.Count;
        }
        if (steps is not > 0) throw new ArgumentException($"tune '{name}' is empty");
        return steps.Value;
    }

    private static List<string> Flatten(TrackRecipe track, string tune = "")
    {
        var tokens = new List<string>();
        foreach (var id in track.Sequence)
        {
            if (!track.Patterns.TryGetValue(id, out var pattern))
                throw new ArgumentException($"tune '{tune}': track '{track.Instrument}' has no pattern '{id}'");
            tokens.AddRange(pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
        return tokens;
    }

    /// <summary>MIDI note numbers of a step (empty for a rest or tie); a drum hit sounds A4.</summary>
    internal static int[] NotesOf(string token, int transpose, string tune = "")
    {
        if (token is "." or "-") return Array.Empty<int>();
        // Transposition is left out here, so drum hits keep their pitch in a transposed track or
        // variant.
        if (token is "x" or "X") return new[] { 69 };
        var parts = token.Split('+');
        var result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            result[i] = ParseNote(parts[i], tune) + transpose;
        return result;
    }

    private static int ParseNote(string s, string tune)
    {
        int[] pitchClass = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G
        if (s.Length < 2 || char.ToUpperInvariant(s[0]) is < 'A' or > 'G')
            throw new ArgumentException($"tune '{tune}': '{s}' is not a note");
        int pc = pitchClass[char.ToUpperInvariant(s[0]) - 'A'];
        int at = 1;
        // "C#" passes the length check but leaves no octave digits, so the parse below rejects it.
        if (s[at] == '#') { pc++; at++; }
        else if (s[at] == 'b') { pc--; at++; }
        if (!int.TryParse(s.AsSpan(at), out int octave) || octave is < 0 or > 8)
            throw new ArgumentException($"tune '{tune}': '{s}' is not a note");
        // C4 is 12 * 5 + 0 = 60 and A4 is 69. An accidental may cross the octave: Cb4 has pitch
        // class -1 and gives 59, the same as B3.
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Adds one channel of a note at a start frame; what runs past the end continues at the start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWrapped(float[] target, float[] note, int channel, int channels, int start, float gain)
    {
        int n = target.Length;
        int frames = note.Length / channels;
        int at = start % n;
        if (channels == 1)
        {
            // Contiguous runs up to the end of the tune, then from its start again.
            int k = 0;
            while (k < frames)
            {
                // With 10 frames in the tune, a 5-frame note at 8 is added as 2 frames, then 3
                // from the start. A note longer than the tune goes round again.
                int run = Math.Min(frames - k, n - at);
                MultiplyAdd(note.AsSpan(k, run), gain, target.AsSpan(at, run));
                k += run;
                at = 0;
            }
            return;
        }
        for (int k = 0; k < frames; k++)
        {
            target[at] += note[k * channels + channel] * gain;
            if (++at == n) at = 0;
        }
    }

    /// <summary>
    /// The target must be at least as long as the source; the caller slices both to the same run.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MultiplyAdd(ReadOnlySpan<float> source, float gain, Span<float> target)
    {
        int i = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated && source.Length >= System.Numerics.Vector<float>.Count)
        {
            var g = new System.Numerics.Vector<float>(gain);
            int width = System.Numerics.Vector<float>.Count;
            for (; i <= source.Length - width; i += width)
            {
                var sum = new System.Numerics.Vector<float>(target.Slice(i)) + new System.Numerics.Vector<float>(source.Slice(i)) * g;
                sum.CopyTo(target.Slice(i));
            }
        }
        // Finishes what does not fill a vector: with 8 lanes and 19 samples, the last 3.
        for (; i < source.Length; i++) target[i] += source[i] * gain;
    }

    /// <summary>
    /// Centres each channel on its own mean, as their offsets can differ. The sum is a double
    /// because a long float sum would lose small samples.
    /// </summary>
    private static void RemoveDc(float[] stereo)
    {
        for (int c = 0; c < 2; c++)
        {
            double sum = 0;
            for (int i = c; i < stereo.Length; i += 2) sum += stereo[i];
            float mean = (float)(sum / (stereo.Length / 2));
            for (int i = c; i < stereo.Length; i += 2) stereo[i] -= mean;
        }
    }
}
