using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A sound player: its children are named after sounds and each carries the audio source that plays it.
/// Code never touches clips; it asks the player to play the child of a name.
/// </summary>
public sealed class PlaySound : Behaviour
{
    /// <summary>The tunes; everything else plays through the effects group.</summary>
    public static readonly HashSet<string> melodie = new() { "xmelodia1", "melodia2", "melodia3" };

    /// <summary>Builds a sound player named <paramref name="name"/> under <paramref name="parent"/> with one child per sound.</summary>
    public static PlaySound Vytvor(Transform? parent, string name, params string[] zvuky)
    {
        var go = new GameObject(name, parent);
        var player = go.AddComponent<PlaySound>();
        foreach (var zvuk in zvuky) player.pridaj(zvuk);
        return player;
    }

    /// <summary>Adds a child that plays the sound of that name (tunes loop in the music group).</summary>
    public AudioSource pridaj(string zvuk, float hlasitost = 1f)
    {
        var existing = Transform.Find(zvuk)?.GameObject.GetComponent<AudioSource>();
        if (existing is not null) return existing;
        var child = new GameObject(zvuk, Transform);
        var source = child.AddComponent<AudioSource>();
        GameSounds.Bank.TryGet(zvuk, out var clip);
        if (clip is null) Log.Warning($"There is no sound called \"{zvuk}\".");
        source.Clip = clip;
        bool melodia = melodie.Contains(zvuk);
        source.Output = melodia ? AudioGroup.Music : AudioGroup.Effects;
        source.Loop = melodia;
        source.Volume = hlasitost;
        return source;
    }

    /// <summary>
    /// Lets the child <paramref name="zvuk"/> play the clip <paramref name="klip"/> instead (a stage's own level tune),
    /// rendered on a worker from now on when sound is heard, so it is ready by the time it plays.
    /// </summary>
    public void zmen_klip(string zvuk, string klip)
    {
        if (zdroj(zvuk) is not { } source) return;
        if (!GameSounds.Bank.TryGet(klip, out var clip))
        {
            Log.Warning($"There is no sound called \"{klip}\".");
            return;
        }
        source.Clip = clip;
        AudioSystem.For(Engine.Current).Prepare(clip);
    }

    private AudioSource? zdroj(string str)
    {
        var source = Transform.Find(str)?.GameObject.GetComponent<AudioSource>();
        if (source is null) Log.Error($"The sound player \"{Transform.Path}\" has no sound \"{str}\".");
        return source;
    }

    public void zahraj(string str) => zdroj(str)?.Play();

    public void zastav(string str) => zdroj(str)?.Stop();

    public void zahraj_shot(string str)
    {
        var s = zdroj(str);
        s?.PlayOneShot(s.Clip, 1f);
    }

    public void zahraj_shot_nanovo(string str)
    {
        var s = zdroj(str);
        if (s is null) return;
        s.Stop();
        s.PlayOneShot(s.Clip, 1f);
    }

    public void hlasitost(string str, float volume)
    {
        var s = zdroj(str);
        if (s is not null) s.Volume = volume;
    }

    public bool is_playing(string str) => zdroj(str)?.IsPlaying ?? false;
}
