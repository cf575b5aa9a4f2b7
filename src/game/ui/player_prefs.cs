using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The stored music and effects switches of a scene: first-run defaults (music off, effects on), the switch
/// images, and the mixer levels. Also clears the tweens left over from the previous scene.
/// </summary>
public sealed class player_prefs : Behaviour
{
    public const int zapnute = 0;
    public const int vypnute = -80;

    static player_prefs() => GameStatics.Register(typeof(player_prefs), obnov_predvolene);

    public static int music_volume = vypnute;
    public static int sound_fx_volume = zapnute;

    public AudioMixer? masterMixer;

    public override void Awake()
    {
        masterMixer ??= AudioSystem.For(Engine.Current).Mixer;
        if (Scenes.ActiveSceneName != SceneNames.scene_created) zrus_tweeny();
    }

    /// <summary>
    /// Tweens never carry over into a new scene. Kept are the global record's own timers (owned by no scene
    /// object) and the tweens of objects that outlive scenes, such as the sponsor screen.
    /// </summary>
    internal static void zrus_tweeny()
    {
        var engine = Engine.Current;
        var persistent = engine.Scenes.Persistent;
        engine.Tweens.CancelWhere(owner => owner switch
        {
            GameObject go => go.Scene != persistent,
            Component c => c.GameObject.Scene != persistent,
            _ => false,
        });
    }

    public override void Start()
    {
        var prefs = Engine.Current.Prefs;
        if (!prefs.HasKey(PrefsKeys.music_volume))
        {
            prefs.SetInt(PrefsKeys.music_volume, music_volume);
            prefs.SetInt(PrefsKeys.sound_fx_volume, sound_fx_volume);
            prefs.Save();
        }
        nastav_tlacidla_zvuku();
    }

    /// <summary>Reads both stored settings; anything but "on" counts as off, so the mixer never gets a stray value.</summary>
    public void nacitaj()
    {
        var prefs = Engine.Current.Prefs;
        music_volume = prefs.GetInt(PrefsKeys.music_volume, vypnute) == zapnute ? zapnute : vypnute;
        sound_fx_volume = prefs.GetInt(PrefsKeys.sound_fx_volume, zapnute) == zapnute ? zapnute : vypnute;
    }

    /// <summary>Shows both switches as stored and gives the mixer the stored levels with their offsets.</summary>
    public void nastav_tlacidla_zvuku()
    {
        nacitaj();
        nastav_prepinac("music_toggle", music_volume);
        nastav_prepinac("sound_fx_toggle", sound_fx_volume);
        var mixer = masterMixer ?? AudioSystem.For(Engine.Current).Mixer;
        mixer.SetFloat(PrefsKeys.music_volume, _menu.zmena_decibelov_music + music_volume);
        mixer.SetFloat(PrefsKeys.sound_fx_volume, _menu.zmena_decibelov_sound_fx + sound_fx_volume);
    }

    private static void nastav_prepinac(string meno, int hodnota)
    {
        // The switches may sit on a closed (inactive) panel.
        var prepinac = GameObject.Find(meno, includeInactive: true)?.GetComponent<prepni_button>();
        if (prepinac is null) return;
        prepinac.zapnuty = hodnota == zapnute;
        prepinac.ukaz_obrazok();
    }

    internal static void obnov_predvolene()
    {
        music_volume = vypnute;
        sound_fx_volume = zapnute;
    }
}
