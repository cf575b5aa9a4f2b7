namespace Stuntflip.Platform;

/// <summary>The mixer group an audio source plays into.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
