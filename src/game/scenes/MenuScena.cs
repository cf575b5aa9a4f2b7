using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The main menu until its level map and shop arrive: the title with the logo, the play button into the
/// highest level reached, the totals strip and the two audio switches.
/// </summary>
public static class MenuScena
{
    public static void Build()
    {
        new GameObject("player_prefs").AddComponent<player_prefs>();
        var camera = ScenaKit.Kamera();
        var menu = camera.AddComponent<_menu>();
        var canvas = ScenaKit.Platno();
        ScenaKit.Pozadie(canvas.Transform);
        var c = canvas.Transform;

        // Totals along the top; the level map that will hold them is not built yet.
        var levelky = UiFactory.Node(c, "levelky", new Vector2(1920, 1080));
        Pilulka(levelky.Transform, "total_score", new Vector2(-620, 455), 300);
        Pilulka(levelky.Transform, "total_stars", new Vector2(-280, 455), 260);
        Pilulka(levelky.Transform, "zivoty_txt", new Vector2(40, 455), 260);
        Pilulka(levelky.Transform, "total_money", new Vector2(380, 455), 300);
        // The hero shop's labels, off screen until the shop exists.
        var hero = UiFactory.Node(c, "hero_menu", new Vector2(1920, 1080), new Vector2(4000, 0));
        Pilulka(hero.Transform, "total_stars2", new Vector2(-300, 455), 260);
        Pilulka(hero.Transform, "total_money_hero", new Vector2(300, 455), 300);

        // Title and play button start off screen and slide in.
        var titulok_miesto = UiFactory.Node(c, "titulok_miesto", new Vector2(1200, 400), new Vector2(0, 170));
        var titulok = UiFactory.Picture(titulok_miesto.Transform, "titulok", SpriteLibrary.Get("ui/logo_stuntflip"), new Vector2(1200, 400), new Vector2(0, 600));
        titulok.RaycastTarget = false;
        titulok.Transform.LocalPosition = new Vector3(0, 600, 0);
        var play_miesto = UiFactory.Node(c, "play_miesto", new Vector2(520, 200), new Vector2(0, -150));
        var play = UiFactory.Node(play_miesto.Transform, "play_btn", new Vector2(520, 200), new Vector2(0, -1300));
        var play_btn = ScenaKit.TextButton(play.Transform, "btn", "play", new Vector2(520, 200), UiStyle.Green, Vector2.Zero, menu.play_btn_click);
        play_btn.GameObject.AddComponent<funny_tween>().typ_animacie = 5;

        var music = ScenaKit.IconButton(c, "music_toggle", "ui/btn_music_on", 150, new Vector2(770, -420), () => { });
        Prepinac(music, "ui/btn_music_on", "ui/btn_music_off");
        var fx = ScenaKit.IconButton(c, "sound_fx_toggle", "ui/btn_sound_on", 150, new Vector2(600, -420), () => { });
        Prepinac(fx, "ui/btn_sound_on", "ui/btn_sound_off");

        ScenaKit.Zakrytie();
    }

    private static void Prepinac(Button button, string on, string off)
    {
        var p = button.GameObject.AddComponent<prepni_button>();
        p.myFirstImage = SpriteLibrary.Get(on);
        p.mySecondImage = SpriteLibrary.Get(off);
        button.OnClick += p.prepni;
    }

    private static void Pilulka(Transform parent, string name, Vector2 position, float width)
    {
        var pill = UiFactory.Rounded(parent, name + "_pozadie", new Vector2(width, 90), UiStyle.Outline.WithAlpha(0.55f), 45, position);
        pill.OutlineWidth = 0;
        pill.Bevel = false;
        pill.RaycastTarget = false;
        var label = UiFactory.Label(parent, name, "", new Vector2(width - 30, 80), 52, position);
        label.AutoSize = true;
        label.MaxFontSize = 52;
    }
}
