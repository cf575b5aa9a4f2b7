namespace Stuntflip.Platform;

/// <summary>
/// The software mixer: voices sum into two groups, "music" and "effects", whose gains are exposed parameters in
/// decibels ("music_volume", "sound_fx_volume"), then a master volume, into interleaved stereo float blocks at
/// 44100 Hz. Only the game's thread touches it.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    public const int Channels = 2;
    /// <summary>Gains at or below this many decibels are silence.</summary>
    public const float SilentDb = -80f;
    public const string MusicVolumeParameter = "music_volume";
    public const string EffectsVolumeParameter = "sound_fx_volume";

    private readonly List<AudioVoice> _voices = new();
    private float _masterVolume = 1f;

    public MixerGroup Music { get; } = new(AudioGroup.Music, MusicVolumeParameter);
    public MixerGroup Effects { get; } = new(AudioGroup.Effects, EffectsVolumeParameter);

    /// <summary>Linear master gain, 0..1, applied after the groups.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sample frames mixed (or skipped) since the mixer was made: the audio clock.</summary>
    public long FramesMixed { get; private set; }
    public int VoiceCount => _voices.Count;

    public MixerGroup Group(AudioGroup id) => id == AudioGroup.Music ? Music : Effects;

    /// <summary>Sets an exposed parameter in decibels; false for an unknown name.</summary>
    public bool SetFloat(string name, float value)
    {
        var group = GroupByParameter(name);
        if (group is null) return false;
        group.VolumeDb = value;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        var group = GroupByParameter(name);
        value = group?.VolumeDb ?? 0f;
        return group is not null;
    }

    public static float DecibelsToGain(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);

    public static float GainToDecibels(float gain) => gain <= 1e-4f ? SilentDb : MathF.Max(SilentDb, 20f * MathF.Log10(gain));

    internal AudioVoice Start(AudioClip clip, AudioGroup group)
    {
        var voice = new AudioVoice(clip, group);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Mixes the next block into <paramref name="output"/> (interleaved stereo, overwritten); a recording keeps a copy.</summary>
    public void Render(Span<float> output)
    {
        if (output.Length % Channels != 0) throw new ArgumentException("a stereo block has an even number of samples");
        output.Clear();
        float music = Music.Gain * _masterVolume;
        float effects = Effects.Gain * _masterVolume;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (StartsUnrenderedLate && !v.Clip.IsRendered)
            {
                v.Clip.RenderInBackground();
                continue;
            }
            v.MixInto(output, v.Group == AudioGroup.Music ? music : effects);
        }
        _voices.RemoveAll(static v => v.Finished);
        FramesMixed += output.Length / Channels;
        if (_recording is not null) foreach (var s in output) _recording.Add(s);
    }

    /// <summary>
    /// Moves every voice on by <paramref name="frames"/> without making a sound: nobody listens (headless, or no
    /// device), so clips are not synthesised and nothing is mixed, yet voices age and finish as when heard.
    /// </summary>
    public void Advance(int frames)
    {
        foreach (var v in _voices) v.Skip(frames);
        _voices.RemoveAll(static v => v.Finished);
        FramesMixed += frames;
    }

    private List<float>? _recording;

    /// <summary>
    /// A voice whose clip is not synthesised yet waits, silent at its start, while a worker renders the clip,
    /// instead of the game's thread rendering it on the spot (a tune takes a tenth of a second or more). Set
    /// while a device plays the mix, so a frame never waits for a clip; off, the mix is exact from the first block.
    /// </summary>
    public bool StartsUnrenderedLate { get; set; }

    /// <summary>Whether the mix is being kept (<see cref="StartRecording"/>): then it is mixed even when nobody hears it.</summary>
    public bool IsRecording => _recording is not null;

    /// <summary>Keeps every block mixed from now on (interleaved stereo).</summary>
    public void StartRecording() => _recording ??= new List<float>();

    /// <summary>The mix kept since <see cref="StartRecording"/>; recording stops.</summary>
    public float[] StopRecording()
    {
        var result = _recording?.ToArray() ?? Array.Empty<float>();
        _recording = null;
        return result;
    }

    /// <summary>Renders <paramref name="frames"/> frames into a new array: the headless way to listen.</summary>
    public float[] Render(int frames)
    {
        var buffer = new float[frames * Channels];
        for (int at = 0; at < frames; at += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - at);
            Render(buffer.AsSpan(at * Channels, n * Channels));
        }
        return buffer;
    }

    /// <summary>Stops every voice at once (scene teardown, tests).</summary>
    public void StopAll()
    {
        foreach (var v in _voices) v.Stop();
    }

    /// <summary>Block size used when rendering long stretches: short enough that gain ramps stay quick.</summary>
    public const int BlockFrames = 512;

    private MixerGroup? GroupByParameter(string name) => name switch
    {
        MusicVolumeParameter => Music,
        EffectsVolumeParameter => Effects,
        _ => null,
    };
}
