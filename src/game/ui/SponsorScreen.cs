using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The sponsor screen, over every scene while the ads service shows a rewarded video: a modal panel with the
/// countdown and a close button that skips it (no reward). It runs in real time, so it works while the game
/// is paused at time scale 0.
/// </summary>
public sealed class SponsorScreen : Behaviour
{
    public const string meno = "Canvas_sponzor";

    public GameObject? panel;
    public Label? odpocet_txt;
    public Button? zavri_btn;

    private bool _ukazany;
    private int _zobrazene_sekundy = -1;

    private sealed class Installed { public bool hotovo; }

    /// <summary>Puts the sponsor screen into the scenes that are kept across loads, once per engine.</summary>
    public static void Nainstaluj(Engine engine)
    {
        var stav = engine.Services.GetOrAdd(() => new Installed());
        if (stav.hotovo) return;
        stav.hotovo = true;
        engine.Scenes.SceneActivated += _ =>
        {
            if (GameObject.Find(meno) is null) Vytvor();
        };
    }

    public static SponsorScreen Vytvor()
    {
        var canvas = UiFactory.Canvas(meno, 100);
        DontDestroyOnLoad(canvas);
        var s = canvas.AddComponent<SponsorScreen>();
        s.postav(canvas.Transform);
        return s;
    }

    private void postav(Transform c)
    {
        var root = UiFactory.Node(c, "sponzor", new Vector2(4000, 3000));
        panel = root;
        var tien = UiFactory.Image(root.Transform, "tien", new Vector2(4000, 3000), UiStyle.Outline.WithAlpha(0.78f));
        tien.RaycastTarget = true;
        var okno = UiFactory.Panel(root.Transform, "okno", new Vector2(1180, 760), UiStyle.Blue, new Vector2(0, -20), modal: true);
        var o = okno.Transform;
        var luce = UiFactory.Picture(o, "rays", SpriteLibrary.Get("ui/rays"), new Vector2(700), new Vector2(0, 10));
        luce.Color = Color.White.WithAlpha(0.35f);
        luce.RaycastTarget = false;
        Tweens.RotateAroundZ(luce.GameObject, -360f, 12f).SetLoops(-1).SetIgnoreTimeScale();
        var banner = UiFactory.Picture(o, "banner", SpriteLibrary.Get("ui/banner_orange"), new Vector2(820, 160), new Vector2(0, 375));
        SceneKit.Text(banner.Transform, "titulok", "sponsored break", new Vector2(660, 100), 66, new Vector2(0, 10));
        var video = UiFactory.Picture(o, "video", SpriteLibrary.Get("ui/glyph_video"), new Vector2(200), new Vector2(-230, 90));
        video.RaycastTarget = false;
        var kruh = UiFactory.Image(o, "odpocet", new Vector2(230), UiStyle.Orange, new Vector2(170, 90));
        kruh.Shape = UiShape.Ellipse;
        kruh.OutlineWidth = UiStyle.OutlineWidth;
        kruh.RaycastTarget = false;
        odpocet_txt = UiFactory.Label(kruh.Transform, "cislo", "", new Vector2(200), 120);
        SceneKit.Text(o, "popis", "your reward comes when the countdown ends", new Vector2(1040, 150), 52, new Vector2(0, -160));
        zavri_btn = SceneKit.IconButton(o, "zavri_btn", "ui/btn_close", 150, new Vector2(545, 345), zavri_click);
        root.SetActive(false);
    }

    public override void Update()
    {
        var ads = Ads.Of(Engine.Current);
        if (ads.Showing != _ukazany)
        {
            if (ads.Showing) ukaz();
            else skry();
        }
        if (!_ukazany || odpocet_txt is null) return;
        int sekundy = Math.Max(0, (int)MathF.Ceiling(ads.SecondsLeft));
        if (sekundy == _zobrazene_sekundy) return;
        _zobrazene_sekundy = sekundy;
        odpocet_txt.Text = sekundy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Tweens.Cancel(odpocet_txt.GameObject);
        odpocet_txt.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        Tweens.Scale(odpocet_txt.GameObject, Vector3.One, 0.3f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
    }

    private void ukaz()
    {
        _ukazany = true;
        _zobrazene_sekundy = -1;
        if (panel is null) return;
        panel.SetActive(true);
        var okno = panel.Transform.Find("okno")!.GameObject;
        Tweens.Cancel(okno);
        okno.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        Tweens.Scale(okno, Vector3.One, 0.3f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
    }

    private void skry()
    {
        _ukazany = false;
        panel?.SetActive(false);
    }

    /// <summary>Closed before the end: the video counts as skipped and pays nothing.</summary>
    public void zavri_click() => Ads.Of(Engine.Current).Skip();
}
