using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;

namespace Stuntflip.Platform;

/// <summary>
/// The sound device: a MonoGame dynamic sound instance kept a few small buffers ahead of the player, topped
/// up from the game's frame loop (no thread of its own). 5 buffers of 512 frames hold at most 58 ms.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    public const int BufferFrames = 512;
    public const int QueuedBuffers = 5;

    private readonly DynamicSoundEffectInstance _instance;
    private readonly float[] _mix = new float[BufferFrames * AudioMixer.Channels];
    private readonly byte[] _pcm = new byte[BufferFrames * AudioMixer.Channels * sizeof(short)];
    private bool _disposed;

    private AudioOutput(DynamicSoundEffectInstance instance) => _instance = instance;

    /// <summary>Latency the queue allows, in seconds.</summary>
    public static float MaxLatency => BufferFrames * QueuedBuffers / (float)AudioMixer.SampleRate;

    /// <summary>Buffers handed to the device so far.</summary>
    public long BuffersSubmitted { get; private set; }

    /// <summary>Opens the default device, or returns null with the reason when there is none (or OpenAL cannot start).</summary>
    public static AudioOutput? TryOpen(out string? failure)
    {
        try
        {
            // The sound library reports every sound card it fails to probe on standard error.
            var instance = NativeStderr.Quietly(() => new DynamicSoundEffectInstance(AudioMixer.SampleRate, AudioChannels.Stereo));
            failure = null;
            return new AudioOutput(instance);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = e.InnerException?.Message ?? e.Message;
            return null;
        }
    }

    /// <summary>Refills the device queue from the mixer; call once a frame on the game's thread.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (_disposed) return;
        FrameworkDispatcher.Update();
        while (_instance.PendingBufferCount < QueuedBuffers)
        {
            mixer.Render(_mix);
            ToPcm16(_mix, _pcm);
            _instance.SubmitBuffer(_pcm);
            BuffersSubmitted++;
        }
        if (_instance.State != SoundState.Playing) _instance.Play();
    }

    /// <summary>Float to signed 16-bit little-endian, clamped to full scale.</summary>
    internal static void ToPcm16(ReadOnlySpan<float> source, Span<byte> target)
    {
        for (int i = 0; i < source.Length; i++)
        {
            float s = source[i];
            if (s > 1f) s = 1f; else if (s < -1f) s = -1f;
            short v = (short)MathF.Round(s * 32767f);
            target[2 * i] = (byte)v;
            target[2 * i + 1] = (byte)(v >> 8);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            _instance.Stop();
            _instance.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"closing the sound device: {e.Message}");
        }
    }
}
