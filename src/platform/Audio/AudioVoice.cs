using System.Runtime.CompilerServices;

namespace Stuntflip.Platform;

/// <summary>
/// One sounding copy of a clip inside the mixer: a play position read by linear interpolation at a step set by
/// the pitch (so pitch changes speed, like a tape), a gain ramped across each block so changes never click.
/// </summary>
internal sealed class AudioVoice
{
    /// <summary>Frames of the fade that a stopped voice takes to fall silent (about 3 ms).</summary>
    internal const int StopFadeFrames = 128;

    private double _position;
    private float _gain;
    private bool _gainPrimed;
    private int _stopFadeLeft;

    public AudioVoice(AudioClip clip, AudioGroup group)
    {
        Clip = clip;
        Group = group;
    }

    public AudioClip Clip { get; }
    public AudioGroup Group { get; }
    public float Volume = 1f;
    /// <summary>A one-shot's own scale on its source's volume.</summary>
    public float VolumeScale = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;
    /// <summary>Set when the voice reached its end or finished its stop fade; the mixer then drops it.</summary>
    public bool Finished { get; private set; }
    /// <summary>Stopped by its owner: it fades out and no longer counts as playing.</summary>
    public bool Stopping { get; private set; }
    public bool IsSounding => !Finished && !Stopping;
    /// <summary>Play position in seconds of the clip.</summary>
    public double Time => _position / Clip.SampleRate;

    public void Stop()
    {
        if (Finished || Stopping) return;
        Stopping = true;
        _stopFadeLeft = _gainPrimed ? StopFadeFrames : 0;
        if (_stopFadeLeft == 0) Finished = true;
    }

    /// <summary>Adds this voice into an interleaved stereo block. <paramref name="groupGain"/> already includes the master volume.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(Span<float> output, float groupGain)
    {
        if (Finished) return;
        var samples = Clip.Samples;
        int frames = output.Length / 2;
        int clipFrames = Clip.Frames;
        int channels = Clip.Channels;
        if (clipFrames == 0) { Finished = true; return; }

        float target = Mute ? 0f : Volume * groupGain;
        if (!_gainPrimed) { _gain = target; _gainPrimed = true; }
        if (target == 0f && _gain == 0f) { Skip(frames); return; }
        float gain = _gain;
        float gainStep = (target - gain) / frames;
        double step = Math.Clamp(Pitch, AudioSource.MinPitch, AudioSource.MaxPitch) * Clip.SampleRate / AudioMixer.SampleRate;
        double pos = _position;

        for (int i = 0; i < frames; i++)
        {
            if (pos >= clipFrames)
            {
                if (!Loop) { Finished = true; break; }
                pos -= clipFrames * Math.Floor(pos / clipFrames);
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            bool hasNext = i1 < clipFrames || Loop;
            if (i1 >= clipFrames) i1 = 0;

            float g = gain;
            if (Stopping)
            {
                g *= _stopFadeLeft / (float)StopFadeFrames;
                if (--_stopFadeLeft <= 0) { Finished = true; }
            }

            if (channels == 1)
            {
                float a = samples[i0];
                float b = hasNext ? samples[i1] : 0f;
                float s = (a + (b - a) * frac) * g;
                output[2 * i] += s;
                output[2 * i + 1] += s;
            }
            else
            {
                float al = samples[2 * i0], ar = samples[2 * i0 + 1];
                float bl = hasNext ? samples[2 * i1] : 0f, br = hasNext ? samples[2 * i1 + 1] : 0f;
                output[2 * i] += (al + (bl - al) * frac) * g;
                output[2 * i + 1] += (ar + (br - ar) * frac) * g;
            }

            gain += gainStep;
            pos += step;
            if (Finished) break;
        }
        _gain = target;
        _position = pos;
    }

    /// <summary>Moves the play position on without producing sound (a silent group still ages its voices).</summary>
    public void Skip(int frames)
    {
        if (Finished) return;
        if (Stopping) { Finished = true; return; }
        double step = Math.Clamp(Pitch, AudioSource.MinPitch, AudioSource.MaxPitch) * Clip.SampleRate / AudioMixer.SampleRate;
        _position += step * frames;
        int clipFrames = Clip.Frames;
        if (_position >= clipFrames)
        {
            if (!Loop || clipFrames == 0) Finished = true;
            else _position -= clipFrames * Math.Floor(_position / clipFrames);
        }
    }
}
