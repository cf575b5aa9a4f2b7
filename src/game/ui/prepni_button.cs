using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The music or effects switch: flips the stored setting, sets the mixer and shows the matching image.</summary>
public sealed class prepni_button : Behaviour
{
    public Sprite? myFirstImage;
    public Sprite? mySecondImage;
    public AudioMixer? masterMixer;
    public player_prefs? pp;
    public bool zapnuty = true;
    public UiImage? image;

    public override void Awake()
    {
        image ??= GetComponent<UiImage>();
        // Pressing works from the first frame on, so the collaborators are found as early as possible.
        masterMixer ??= AudioSystem.For(Engine.Current).Mixer;
    }

    public override void Start()
    {
        image ??= GetComponent<UiImage>();
        pp ??= GameObject.FindObjectOfType<player_prefs>();
    }

    public void prepni()
    {
        zapnuty = !zapnuty;
        var name = GameObject.Name;
        if (name is "music_btn" or "music_toggle") prepni_kluc(PrefsKeys.music_volume, _menu.zmena_decibelov_music);
        else if (name is "sound_fx_btn" or "sound_fx_toggle") prepni_kluc(PrefsKeys.sound_fx_volume, _menu.zmena_decibelov_sound_fx);
        var prefs = Engine.Current.Prefs;
        prefs.Save();
        pp?.nastav_tlacidla_zvuku();
    }

    private void prepni_kluc(string kluc, float posun)
    {
        var mixer = masterMixer ?? AudioSystem.For(Engine.Current).Mixer;
        int hodnota = zapnuty ? player_prefs.zapnute : player_prefs.vypnute;
        mixer.SetFloat(kluc, zapnuty ? posun : player_prefs.vypnute);
        ukaz_obrazok();
        Engine.Current.Prefs.SetInt(kluc, hodnota);
    }

    internal void ukaz_obrazok()
    {
        image ??= GetComponent<UiImage>();
        if (image is not null) image.Sprite = zapnuty ? myFirstImage : mySecondImage;
    }
}
