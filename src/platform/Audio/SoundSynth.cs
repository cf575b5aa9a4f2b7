/*
 * Turns a SoundRecipe into PCM samples. RenderSamples validates the recipe, mixes its layers
 * through RenderRaw, then folds a loop or fades the edges, and scales to the peak last. RenderNote
 * uses the same mixing for an instrument note but neither validates nor scales. RenderRaw has
 * RenderLayer add each layer into shared channel buffers and then runs the whole-sound effects in
 * a fixed order. The class keeps no mutable state: oscillators, filters, envelopes and noise are
 * built for each render, which lets worker threads render different clips at once.
 */
using System.Runtime.CompilerServices;
using NAudio.Dsp;

namespace Stuntflip.Platform;

/// <summary>
/// Renders recipes into PCM with NAudio's blocks: oscillators (<see cref="Lfo"/> run at audio rate),
/// envelopes (<see cref="DahdsrEnvelope"/>), biquad filters, delay lines. Noise is seeded, so a recipe always
/// gives the same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    /// <summary>Samples between updates of pitch and filter sweeps.</summary>
    private const int ControlBlock = 64;
    /// <summary>
    /// Oscillator samples made for each output sample when a layer is oversampled.
    /// </summary>
    private const int Oversampling = 4;
    /// <summary>Square and saw layers that reach above this pitch (Hz) are oversampled.</summary>
    private const float OversampleAbove = 450f;

    /// <summary>Frames the finished clip of a recipe holds.</summary>
    public static int FrameCount(SoundRecipe recipe) => Seconds(recipe.Length ?? throw new ArgumentException("a sound recipe needs a length"));

    /// <summary>Renders a recipe into a finished clip.</summary>
    public static AudioClip Render(string name, SoundRecipe recipe)
        => AudioClip.FromSamples(name, RenderSamples(name, recipe), recipe.Stereo ? 2 : 1);

    /// <summary>A clip that renders on first use; its length is known at once.</summary>
    public static AudioClip Deferred(string name, SoundRecipe recipe)
        => AudioClip.Deferred(name, FrameCount(recipe), recipe.Stereo ? 2 : 1, () => RenderSamples(name, recipe));

    /// <summary>The finished samples of a recipe (interleaved when stereo), scaled to its peak.</summary>
    public static float[] RenderSamples(string name, SoundRecipe recipe)
    {
        // Must run before FrameCount so that a missing length is reported with the sound's name.
        Validate(name, recipe);
        int frames = FrameCount(recipe);
        int channels = recipe.Stereo ? 2 : 1;
        // A loop is rendered longer than the clip; FoldLoop blends those extra frames into the
        // start and drops them from the end.
        int extra = recipe.Loop ? LoopCrossfade(frames) : 0;
        // With no note and no gate time, layers lacking a frequency fall back to 440 Hz × ratio,
        // and held envelopes release toward the layer's end.
        var raw = RenderRaw(recipe, SeedOf(name, recipe), frames + extra, null, null);
        var samples = recipe.Loop ? FoldLoop(raw, frames, extra, channels) : raw;
        // Loops skip the edge fades, which would put a dip at the loop point.
        if (!recipe.Loop) FadeEdges(samples, channels);
        // Comes last because folding and fading change the peak; measuring earlier would miss the
        // requested level.
        Normalize(samples, recipe.Peak);
        return samples;
    }

    /// <summary>
    /// One note of an instrument: the layers without a frequency of their own play <paramref name="freq"/> ×
    /// their ratio; without a fixed length the envelope is released after <paramref name="duration"/>.
    /// Unscaled: the caller sets the instrument's level.
    /// </summary>
    internal static float[] RenderNote(SoundRecipe instrument, int seed, float freq, float duration)
    {
        // Held layers stop with the note plus their release; struck layers (no sustain) ring out their decay.
        float length = duration;
        // The note lasts as long as its latest-ending layer. With a duration of 0.5 s, a held
        // layer starting at 0.1 s with a 0.2 s release needs 0.8 s.
        foreach (var l in instrument.Layers)
        {
            var e = l.Env;
            float end = e is null ? duration + 0.01f
                : e.Sustain > 0f ? duration + e.Release
                : MathF.Max(duration, e.Attack + e.Hold + e.Decay);
            length = MathF.Max(length, l.Start + end);
        }
        // A fixed length overrides the computed one. It also drops the gate time below, so held
        // layers release relative to their own end and not to the note's.
        if (instrument.Length is float fixedLength) length = fixedLength;
        var samples = RenderRaw(instrument, seed, Seconds(length), freq, instrument.Length is null ? duration : null);
        FadeEdges(samples, instrument.Stereo ? 2 : 1);
        return samples;
    }

    /// <summary>
    /// Converts seconds to a whole number of frames, rounding to nearest; negative times become 0,
    /// so a negative layer start means the beginning.
    /// </summary>
    internal static int Seconds(float s) => Math.Max(0, (int)MathF.Round(s * SampleRate));

    /// <summary>A seed that depends only on the name (string hashes differ between runs).</summary>
    internal static int SeedOf(string name, SoundRecipe recipe)
    {
        if (recipe.Seed != 0) return recipe.Seed;
        // FNV-1a over the name's characters, with uint arithmetic wrapping on overflow. It is
        // stable between runs, so an unseeded sound keeps its noise until it is renamed.
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        // Clears the sign bit and sets the lowest one, so a derived seed is positive and odd,
        // never the 0 that means "derive".
        return (int)(h & 0x7FFFFFFF) | 1;
    }

    /// <summary>
    /// Stricter than Check: a clip must have a length, while an instrument may leave it out.
    /// </summary>
    private static void Validate(string name, SoundRecipe recipe)
    {
        // The negated pattern also matches null and NaN, which a plain "<= 0" comparison would let
        // through.
        if (recipe.Length is not > 0f || recipe.Length > 60f) throw new ArgumentException($"sound '{name}': length must be 0..60 s");
        Check(name, recipe);
    }

    /// <summary>Checks everything a recipe names (waves, filters, formants, steps); throws with the sound's name.</summary>
    internal static void Check(string name, SoundRecipe recipe)
    {
        // A null length passes here because instruments go through this check too.
        if (recipe.Length is float length && length is not (> 0f and <= 60f))
            throw new ArgumentException($"sound '{name}': length must be 0..60 s");
        if (recipe.Layers.Count == 0) throw new ArgumentException($"sound '{name}' has no layers");
        if (recipe.Peak is not (> 0f and <= 1f)) throw new ArgumentException($"sound '{name}': peak must be 0..1");
        foreach (var layer in recipe.Layers)
        {
            try
            {
                // Called only for its exception on an unknown wave; the result is discarded.
                _ = WaveOf(layer.Wave);
                // Builds and throws away each filter, so an unknown type fails here with the same
                // error rendering would give.
                foreach (var f in layer.Filters ?? new List<FilterRecipe>()) MakeFilter(f);
                // Only the first element is required, since MakeFormants and Retune index it
                // directly; Q and gain have defaults.
                if (layer.Formants?.Any(f => f.Length == 0) == true || layer.FormantsEnd?.Any(f => f.Length == 0) == true)
                    throw new ArgumentException("a formant needs at least its frequency");
                if (layer.Steps?.Any(st => st.Length < 2) == true) throw new ArgumentException("a step is [seconds, Hz]");
                // Null does not match these patterns, so absent frequencies pass. Zero must not:
                // the sweep divides by the start frequency and raises ratios to a power.
                if (layer.Freq is <= 0f || layer.FreqEnd is <= 0f) throw new ArgumentException("frequencies must be positive");
            }
            catch (ArgumentException e)
            {
                // Adds the sound's name to the inner message. SoundBank looks for this "sound '"
                // prefix to avoid naming the sound twice.
                throw new ArgumentException($"sound '{name}': {e.Message}", e);
            }
        }
    }

    /// <summary>
    /// Mixes all layers into per-channel buffers, then applies drive, low-pass, echo, room and the
    /// DC filter in that order, and interleaves if stereo. Reordering changes the sound: drive
    /// placed after the echo, for example, would distort the repeats as well.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] RenderRaw(SoundRecipe recipe, int seed, int frames, float? note, float? gateTime)
    {
        int channels = recipe.Stereo ? 2 : 1;
        var left = new float[frames];
        var right = channels == 2 ? new float[frames] : null;
        // Each layer gets its own noise stream, derived from the seed and its index: seed 1 gives
        // 31 for layer 0 and 7950 for layer 1. Inserting or moving a layer therefore changes the
        // noise of those whose index shifts.
        for (int i = 0; i < recipe.Layers.Count; i++)
            RenderLayer(recipe.Layers[i], left, right, note, gateTime, new NoiseSource(seed * 31 + i * 7919));

        if (recipe.Drive > 0f)
        {
            // Scales the peak to 1 before saturating, so the drive acts the same whatever the
            // layers' levels. Both channels share one factor to keep the stereo balance, and the
            // floor avoids dividing by zero on silence.
            float norm = 1f / MathF.Max(1e-6f, MathF.Max(Peak(left), right is null ? 0f : Peak(right)));
            // Brings the saturated peak back to 1. With drive 2, a sample at half the peak becomes
            // tanh(1) / tanh(2), about 0.79.
            float k = 1f / MathF.Tanh(recipe.Drive);
            Saturate(left, norm, recipe.Drive, k);
            if (right is not null) Saturate(right, norm, recipe.Drive, k);
        }
        if (recipe.Lowpass is float lp)
        {
            // Each channel needs a filter of its own, because a biquad carries state from sample
            // to sample.
            Filter(left, BiQuadFilter.LowPassFilter(SampleRate, lp, 0.707f));
            if (right is not null) Filter(right, BiQuadFilter.LowPassFilter(SampleRate, lp, 0.707f));
        }
        if (recipe.Echo is { } echo)
        {
            ApplyEcho(left, echo, echo.Delay);
            if (right is not null) ApplyEcho(right, echo, echo.DelayRight ?? echo.Delay);
        }
        if (recipe.Room > 0f)
        {
            ApplyRoom(left, recipe.Room, recipe.RoomMix, 0);
            // The offset lengthens every delay line on the right, for instance 1031 to 1054
            // frames, so the two channels' reverberation differs.
            if (right is not null) ApplyRoom(right, recipe.Room, recipe.RoomMix, 23);
        }
        // No DC: a gentle high-pass at 20 Hz.
        Filter(left, BiQuadFilter.HighPassFilter(SampleRate, 20f, 0.707f));
        if (right is not null) Filter(right, BiQuadFilter.HighPassFilter(SampleRate, 20f, 0.707f));

        // Mono returns the working buffer itself, without a copy.
        if (right is null) return left;
        var stereo = new float[frames * 2];
        for (int i = 0; i < frames; i++) { stereo[2 * i] = left[i]; stereo[2 * i + 1] = right[i]; }
        return stereo;
    }

    /// <summary>
    /// Adds one layer into the channel buffers from its start offset. Pitch and filter settings are
    /// updated once per control block; envelope, tremolo and edge ramps are applied per sample. A
    /// layer that starts at or past the buffer's end adds nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderLayer(LayerRecipe layer, float[] left, float[]? right, float? note, float? gateTime, NoiseSource noise)
    {
        int start = Seconds(layer.Start);
        int available = left.Length - start;
        if (available <= 0) return;
        float layerSeconds = layer.Length ?? available / (float)SampleRate;
        // Cuts a layer that would run past the end of the sound, which keeps the writes below
        // inside the buffers.
        int frames = Math.Min(available, Seconds(layerSeconds));
        if (frames <= 0) return;

        var wave = WaveOf(layer.Wave);
        bool isNoise = wave is null;
        // The layer's own frequency wins, and the ratio is then ignored; otherwise it is note ×
        // ratio. A 220 Hz note with ratio 2 and end ratio 0.5 starts at 440 Hz and sweeps to 220.
        float f0 = layer.Freq ?? (note ?? 440f) * layer.Ratio;
        float? f1 = layer.FreqEnd ?? (layer.EndRatio is float er ? f0 * er : null);
        // At least one frame, as the sweep position is divided by this.
        float sweepFrames = MathF.Max(1f, (layer.SweepTime ?? layerSeconds) * SampleRate);
        bool expSweep = layer.Sweep != "lin";
        // Sorted by time because the block loop walks the steps with a single forward index.
        var steps = layer.Steps?.Where(s => s.Length >= 2).OrderBy(s => s[0]).ToArray();

        // Square and saw have endless harmonics: above a low pitch they are made at four times the rate and
        // filtered down, so the harmonics past the top of the band do not fold back as off-key whistles.
        float highest = MathF.Max(f0, f1 ?? f0) * (steps?.Length > 0 ? steps.Max(st => note is null ? st[1] / f0 : st[1]) : 1f);
        // The "or" belongs to the pattern, so the pitch test applies to square and saw alike. A
        // sweep from 300 to 600 Hz counts as 600 and is oversampled; noise has a null wave and
        // never is.
        var oversampler = wave is LfoWaveform.Square or LfoWaveform.Sawtooth && highest > OversampleAbove
            ? new Oversampler(Oversampling, SampleRate) : null;
        // Runs at the multiplied rate when oversampling, so the same FrequencyHz still gives the
        // right pitch. A noise layer builds this oscillator but does not run it.
        var osc = new Lfo(SampleRate * (oversampler?.Factor ?? 1)) { Waveform = wave ?? LfoWaveform.Sine, FrequencyHz = Math.Max(1f, f0) };
        var high = new float[Oversampling];
        var vibrato = layer.VibratoRate > 0 ? new Lfo(SampleRate) { FrequencyHz = layer.VibratoRate } : null;
        var tremolo = layer.TremoloRate > 0 ? new Lfo(SampleRate) { FrequencyHz = layer.TremoloRate } : null;
        var noiseColor = layer.Wave switch { "pink" => NoiseColor.Pink, "brown" => NoiseColor.Brown, _ => NoiseColor.White };

        // Without an envelope the layer keeps a constant gain. Otherwise the release point is
        // chosen next: for a fixed-length layer of 1000 frames with a 200-frame release it is
        // frame 800, or later if attack and hold last longer.
        var env = MakeEnvelope(layer.Env);
        // A struck sound (no sustain) just decays; a held one is released so that it fades by the layer's end,
        // or when the note ends.
        int gateOff = env is null || layer.Env!.Sustain <= 0f ? int.MaxValue
            : gateTime is float g ? Seconds(g) - Seconds(layer.Start)
            : Math.Max(Seconds(layer.Env.Attack + layer.Env.Hold), frames - Seconds(layer.Env.Release));
        // Opens the gate before the first sample is processed; the sample loop closes it at
        // gateOff, and int.MaxValue means it stays open.
        env?.Gate(true);

        var filters = (layer.Filters ?? new List<FilterRecipe>()).Select(MakeFilter).ToArray();
        var formants = MakeFormants(layer.Formants);
        var formantEnds = layer.FormantsEnd;

        float jitterFrom = 0f, jitterTo = isNoise ? 0f : noise.White();
        int jitterPeriod = SampleRate / 30;

        float panL = 1f, panR = 1f;
        if (right is not null)
        {
            // Maps pan −1..1 to an angle of 0..90° for an equal-power law. Scaled by √2, the
            // centre gives 1 on both sides and hard left gives 1.41 and 0. A mono sound ignores
            // pan.
            float angle = (Math.Clamp(layer.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            panL = MathF.Cos(angle) * 1.41421356f;
            panR = MathF.Sin(angle) * 1.41421356f;
        }
        // Ramp length at each end of the layer, at most half of it. One frame gives 0, so neither
        // ramp runs and nothing divides by zero.
        int edge = Math.Min(frames / 2, 64);

        int stepAt = 0;
        float stepFreq = f0;
        var block = new float[ControlBlock];
        var part = formants is null ? null : new float[ControlBlock];
        var sum = formants is null ? null : new float[ControlBlock];
        for (int b = 0; b < frames; b += ControlBlock)
        {
            // The last block may be short: 130 frames are worked as 64, 64 and 2.
            int len = Math.Min(ControlBlock, frames - b);
            var x = block.AsSpan(0, len);

            // Pitch and filter sweeps move once a block (1.5 ms), the signal itself per sample.
            if (isNoise)
            {
                for (int k = 0; k < len; k++) x[k] = noise.Next(noiseColor);
            }
            else
            {
                // Takes every step that is due, so of several falling inside one block the last
                // wins. Times count from the layer's start, and a step takes effect at the next
                // block boundary.
                if (steps is not null)
                    while (stepAt < steps.Length && b >= steps[stepAt][0] * SampleRate)
                    {
                        // In an instrument the second value is a ratio of the note, otherwise it
                        // is Hz.
                        stepFreq = note is float nf ? nf * steps[stepAt][1] : steps[stepAt][1];
                        stepAt++;
                    }
                float f = stepFreq;
                if (f1 is float fe)
                {
                    // Stays at 1 once the sweep time has passed, holding the target pitch.
                    float u = MathF.Min(1f, b / sweepFrames);
                    // The sweep acts on the current step's frequency, as a ratio or as an offset
                    // in Hz. Halfway from 400 to 100 Hz, the exponential form gives 200 and the
                    // linear one 250.
                    f = expSweep ? f * MathF.Pow(fe / f0, u) : f + (fe - f0) * u;
                }
                float semis = 0f;
                // Advanced by a whole block because pitch is set only once per block.
                if (vibrato is not null) semis += layer.VibratoDepth * vibrato.Advance(ControlBlock);
                if (layer.Jitter > 0f)
                {
                    int phase = b % jitterPeriod;
                    // Blocks start every 64 frames, so this holds for just one block in each
                    // jitter period: the old target becomes the start and a new one is drawn.
                    // Between draws the drift is interpolated, which avoids pitch jumps.
                    if (phase < ControlBlock) { jitterFrom = jitterTo; jitterTo = noise.White(); }
                    semis += layer.Jitter * (jitterFrom + (jitterTo - jitterFrom) * phase / jitterPeriod);
                }
                if (semis != 0f) f *= MathF.Pow(2f, semis / 12f);
                // Keeps the pitch below half the output rate, also when the oscillator itself runs
                // faster.
                osc.FrequencyHz = Math.Clamp(f, 1f, SampleRate * 0.45f);
                if (oversampler is null)
                    for (int k = 0; k < len; k++) x[k] = osc.Process();
                else
                    for (int k = 0; k < len; k++)
                    {
                        // Four oscillator samples are filtered down into each output sample.
                        for (int h = 0; h < high.Length; h++) high[h] = osc.Process();
                        x[k] = oversampler.Downsample(high);
                    }
            }

            // Retuned before the block is filtered; the glide position runs from 0 to just under 1
            // over the layer.
            Retune(layer, filters, formants, formantEnds, b / (float)frames);
            // In series and in place: each filter works on the previous one's output.
            foreach (var (filter, _) in filters) filter.Transform(x, x);
            // Formants run in parallel: each filters the same input into a scratch buffer, and
            // their weighted sum then replaces the signal.
            if (formants is not null)
            {
                var acc = sum.AsSpan(0, len);
                // The sum buffer is reused between blocks and would otherwise keep the previous
                // block's sound.
                acc.Clear();
                var p = part.AsSpan(0, len);
                foreach (var (filter, gain) in formants)
                {
                    filter.Transform(x, p);
                    for (int k = 0; k < len; k++) acc[k] += p[k] * gain;
                }
                acc.CopyTo(x);
            }

            for (int k = 0; k < len; k++)
            {
                int n = b + k;
                float a = layer.Gain;
                if (env is not null)
                {
                    if (n == gateOff) env.Gate(false);
                    a *= env.Process();
                }
                // Tremolo only lowers the level: an LFO value of −1 leaves it full, and 1 brings
                // it down to 1 − depth.
                if (tremolo is not null) a *= 1f - layer.TremoloDepth * (0.5f + 0.5f * tremolo.Process());
                // Ramps from 0 at the first frame and to 0 at the last, so a layer starting or
                // ending inside the sound does not click.
                if (n < edge) a *= n / (float)edge;
                else if (n >= frames - edge) a *= (frames - 1 - n) / (float)edge;
                float y = x[k] * a;
                // Added, not assigned, since all layers share these buffers.
                left[start + n] += y * panL;
                if (right is not null) right[start + n] += y * panR;
            }
        }
    }

    /// <summary>
    /// Null means noise, which RenderLayer draws from NoiseSource instead of an oscillator. Names
    /// are matched exactly, including case.
    /// </summary>
    private static LfoWaveform? WaveOf(string wave) => wave switch
    {
        "sine" => LfoWaveform.Sine,
        "square" => LfoWaveform.Square,
        "saw" => LfoWaveform.Sawtooth,
        "triangle" => LfoWaveform.Triangle,
        "white" or "pink" or "brown" => null,
        _ => throw new ArgumentException($"unknown wave '{wave}'"),
    };

    private static DahdsrEnvelope? MakeEnvelope(EnvelopeRecipe? e)
    {
        if (e is null) return null;
        // Negative times count as 0, and decay and release last at least 1 ms. Any shape other
        // than "lin" is treated as exponential.
        return new DahdsrEnvelope(SampleRate)
        {
            AttackSeconds = MathF.Max(0f, e.Attack),
            HoldSeconds = MathF.Max(0f, e.Hold),
            DecaySeconds = MathF.Max(0.001f, e.Decay),
            SustainLevel = Math.Clamp(e.Sustain, 0f, 1f),
            ReleaseSeconds = MathF.Max(0.001f, e.Release),
            DecayReleaseShape = e.Shape == "lin" ? DahdsrEnvelope.RampShape.Linear : DahdsrEnvelope.RampShape.Exponential,
        };
    }

    /// <summary>
    /// Returns the filter with its recipe because Retune needs the type, Q and end frequency again.
    /// A new filter is made on each call, so no state passes between layers.
    /// </summary>
    private static (BiQuadFilter Filter, FilterRecipe Recipe) MakeFilter(FilterRecipe f)
    {
        float q = MathF.Max(0.1f, f.Q);
        var filter = f.Type switch
        {
            "lowpass" => BiQuadFilter.LowPassFilter(SampleRate, Cutoff(f.Freq), q),
            "highpass" => BiQuadFilter.HighPassFilter(SampleRate, Cutoff(f.Freq), q),
            "bandpass" => BiQuadFilter.BandPassFilterConstantPeakGain(SampleRate, Cutoff(f.Freq), q),
            _ => throw new ArgumentException($"unknown filter '{f.Type}'"),
        };
        return (filter, f);
    }

    /// <summary>
    /// Q defaults to 8 and gain to 1, so [800] alone is a valid formant.
    /// </summary>
    private static (BiQuadFilter Filter, float Gain)[]? MakeFormants(List<float[]>? formants)
        => formants?.Select(f => (BiQuadFilter.BandPassFilterConstantPeakGain(SampleRate, Cutoff(f[0]), Math.Max(0.5f, f.Length > 1 ? f[1] : 8f)),
                                  f.Length > 2 ? f[2] : 1f)).ToArray();

    /// <summary>
    /// Moves gliding filters to position u (0..1) of the layer by updating the existing filter
    /// objects.
    /// </summary>
    private static void Retune(LayerRecipe layer, (BiQuadFilter Filter, FilterRecipe Recipe)[] filters,
                               (BiQuadFilter Filter, float Gain)[]? formants, List<float[]>? formantEnds, float u)
    {
        foreach (var (filter, f) in filters)
        {
            if (f.FreqEnd is not float end) continue;
            // Glides evenly in pitch: from 1000 to 4000 Hz, the halfway point is 2000.
            float freq = Cutoff(f.Freq * MathF.Pow(end / f.Freq, u));
            float q = MathF.Max(0.1f, f.Q);
            switch (f.Type)
            {
                case "lowpass": filter.UpdateLowPassFilter(SampleRate, freq, q); break;
                case "highpass": filter.UpdateHighPassFilter(SampleRate, freq, q); break;
                // Only "bandpass" can arrive here, as MakeFilter has already rejected unknown
                // types.
                default: filter.UpdateBandPassFilter(SampleRate, freq, q); break;
            }
        }
        if (formants is null || formantEnds is null || layer.Formants is null) return;
        // Ends are paired with formants by index; a formant without an end stays where it is, and
        // surplus ends are ignored.
        for (int i = 0; i < formants.Length && i < formantEnds.Count; i++)
        {
            float from = layer.Formants[i][0], to = formantEnds[i][0];
            // Q comes from the starting formant with the same default and floor as in
            // MakeFormants; only the frequency glides.
            float q = Math.Max(0.5f, layer.Formants[i].Length > 1 ? layer.Formants[i][1] : 8f);
            formants[i].Filter.UpdateBandPassFilter(SampleRate, Cutoff(from * MathF.Pow(to / from, u)), q);
        }
    }

    /// <summary>
    /// Limits filter frequencies to between 10 Hz and 45% of the sample rate, below the half-rate
    /// limit of digital filters.
    /// </summary>
    private static float Cutoff(float hz) => Math.Clamp(hz, 10f, SampleRate * 0.45f);

    private static void Filter(float[] x, BiQuadFilter filter) => filter.Transform(x, x);

    private static void Saturate(float[] x, float norm, float drive, float k)
    {
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i] * norm * drive) * k;
    }

    private static void ApplyEcho(float[] x, EchoRecipe echo, float delaySeconds) => Echo(x, echo, delaySeconds, looped: false);

    /// <summary>
    /// A feedback echo: w = x + feedback × lowpass(w delayed), out = x + mix × (w delayed). Worked a delay's
    /// length at a time, so the damping filter runs over whole blocks. Looped: run over the sound twice and keep
    /// the second pass, the echo's steady state, so echoes from the end sound at the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Echo(float[] x, EchoRecipe echo, float delaySeconds, bool looped)
    {
        int n = x.Length;
        // At least one frame, as the outer loop advances by this amount.
        int d = Math.Max(1, Seconds(delaySeconds));
        var damp = BiQuadFilter.LowPassFilter(SampleRate, Cutoff(echo.Damp), 0.707f);
        float fb = Math.Clamp(echo.Feedback, 0f, 0.9f), mix = Math.Clamp(echo.Mix, 0f, 1f);
        // The input is kept because x is overwritten during the run and a looped echo reads it
        // twice.
        var dry = (float[])x.Clone();
        var previous = new float[d];   // w over the last block, as played back now
        var damped = new float[d];     // lowpass of that block
        var current = new float[d];
        int passes = looped ? 2 : 1;
        // Long, since two passes over a big buffer could overflow an int.
        long total = (long)n * passes;
        int i = 0;
        for (long at = 0; at < total; at += d)
        {
            int len = (int)Math.Min(d, total - at);
            bool write = !looped || at >= n;
            for (int k = 0; k < len; k++)
            {
                // damped holds the filtered block from one delay earlier, which makes this the
                // feedback path.
                current[k] = dry[i] + fb * damped[k];
                // The second test handles a block that spans both passes. With 10 frames looped
                // and a delay of 4, the block at 8 skips two samples, then writes x[0] and x[1].
                if (write || at + k >= n) x[i] = dry[i] + mix * previous[k];
                if (++i == n) i = 0;
            }
            // Clears stale samples left beyond a short final block.
            if (len < d) Array.Clear(current, len, d - len);
            (previous, current) = (current, previous);
            // After the swap, previous is the block just computed; filtering it now prepares the
            // feedback for the next one. The filter keeps its state, so blocks join without a
            // seam.
            damp.Transform(previous, damped);
        }
    }

    /// <summary>Four damped combs into two all-passes: a small, soft room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ApplyRoom(float[] x, float size, float mix, int spread)
    {
        int[] combs = { 1031 + spread, 1187 + spread, 1327 + spread, 1453 + spread };
        int[] passes = { 241 + spread, 587 + spread };
        // Size 0..1 gives a feedback of 0.55..0.9, staying under 1 so the reverberation dies away.
        float fb = 0.55f + 0.35f * Math.Clamp(size, 0f, 1f);
        var lines = combs.Select(c => new DelayLine(c)).ToArray();
        var damps = combs.Select(_ => BiQuadFilter.LowPassFilter(SampleRate, 4500f, 0.707f)).ToArray();
        var allpass = passes.Select(p => new DelayLine(p)).ToArray();
        float wet = Math.Clamp(mix, 0f, 1f);
        for (int i = 0; i < x.Length; i++)
        {
            // Quartered because the outputs of four combs are summed.
            float input = x[i] * 0.25f, sum = 0f;
            for (int c = 0; c < lines.Length; c++)
            {
                float y = lines[c].Read(combs[c]);
                // The low-pass sits inside the loop, so each round trip loses more treble.
                lines[c].Write(input + damps[c].Transform(y) * fb);
                sum += y;
            }
            for (int p = 0; p < allpass.Length; p++)
            {
                float buffered = allpass[p].Read(passes[p]);
                float y = -0.5f * sum + buffered;
                allpass[p].Write(sum + 0.5f * buffered);
                // Passes this stage's output on as the next stage's input.
                sum = y;
            }
            // The dry sound stays at full level; the room is added on top.
            x[i] += sum * wet;
        }
    }

    /// <summary>
    /// 0.1 s, or a quarter of the loop if that is shorter, so the overlap covers only part of a
    /// short loop.
    /// </summary>
    private static int LoopCrossfade(int frames) => Math.Min(Seconds(0.1f), frames / 4);

    /// <summary>Overlaps the rendered tail past the loop point onto the start, so the end runs into the start.</summary>
    private static float[] FoldLoop(float[] raw, int frames, int fade, int channels)
    {
        var result = new float[frames * channels];
        Array.Copy(raw, result, result.Length);
        for (int i = 0; i < fade; i++)
        {
            float u = (i + 0.5f) / fade;
            // Sine and cosine keep the summed power constant. The first frame is almost wholly the
            // tail, which continues from the clip's last frame, and that makes the join seamless.
            float head = MathF.Sin(u * MathF.PI / 2f), tail = MathF.Cos(u * MathF.PI / 2f);
            for (int c = 0; c < channels; c++)
                result[i * channels + c] = raw[i * channels + c] * head + raw[(frames + i) * channels + c] * tail;
        }
        return result;
    }

    /// <summary>Short fades at both ends so no clip starts or stops with a click.</summary>
    internal static void FadeEdges(float[] samples, int channels)
    {
        int frames = samples.Length / channels;
        // At most 44 frames in and 441 out, or a quarter of a short clip: 100 frames get 25 at
        // each end. Under four frames both are 0 and the loops do not run.
        int fadeIn = Math.Min(frames / 4, 44), fadeOut = Math.Min(frames / 4, 441);
        for (int i = 0; i < fadeIn; i++)
            for (int c = 0; c < channels; c++) samples[i * channels + c] *= i / (float)fadeIn;
        // Counts back from the end, so the very last frame is multiplied by 0.
        for (int i = 0; i < fadeOut; i++)
            for (int c = 0; c < channels; c++) samples[(frames - 1 - i) * channels + c] *= i / (float)fadeOut;
    }

    /// <summary>
    /// Largest absolute sample over all channels, 0 for an empty buffer.
    /// </summary>
    internal static float Peak(float[] x)
    {
        float p = 0f;
        foreach (var s in x) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    internal static void Normalize(float[] samples, float peak)
    {
        float p = Peak(samples);
        // Leaves silence alone, avoiding a division by zero or a huge boost of rounding noise.
        if (p < 1e-6f) return;
        // One factor for all channels keeps the stereo balance: a measured peak of 1.4 and a
        // target of 0.7 give 0.5.
        float k = Math.Clamp(peak, 0f, 1f) / p;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
