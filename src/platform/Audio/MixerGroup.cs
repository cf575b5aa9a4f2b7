namespace Stuntflip.Platform;

/// <summary>One group of the mixer: its gain in decibels is an exposed parameter ("music_volume", "sound_fx_volume").</summary>
public sealed class MixerGroup
{
    private float _volumeDb;

    internal MixerGroup(AudioGroup id, string parameterName)
    {
        Id = id;
        ParameterName = parameterName;
    }

    public AudioGroup Id { get; }
    public string ParameterName { get; }

    /// <summary>Gain in decibels; −80 dB and below is silence. Values above +20 dB are held there.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = float.IsNaN(value) ? AudioMixer.SilentDb : MathF.Min(value, 20f);
    }

    /// <summary>The linear gain the group applies.</summary>
    public float Gain => AudioMixer.DecibelsToGain(_volumeDb);
}
