using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The sponsor screen, over every scene while the ads service shows a rewarded video: a modal panel with the
/// countdown and a close button that skips it (no reward). When the countdown ends the screen holds a short
/// reward moment (a coin bursting out of rays, "reward earned!") before it closes, as the reward arrives.
/// It runs in real time, so it works while the game is paused at time scale 0.
/// </summary>
public sealed class SponsorScreen : Behaviour
{
    public const string meno = "Canvas_sponzor";

    public GameObject? panel;
    public Label? odpocet_txt;
    public Button? zavri_btn;

    /// <summary>Real seconds the reward moment stays after a watched video.</summary>
    public const float odmena_sekundy = 1.5f;

    public GameObject? odmena;

    private bool _ukazany;
    private bool _odmena_bezi;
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
        var size = new Vector2(1180, 760);
        var okno = UiFactory.Panel(root.Transform, "okno", size, UiStyle.Blue, new Vector2(0, -20), modal: true);
        var o = okno.Transform;
        var frame = new CardFrame(size, Vector2.Zero);
        var luce = UiFactory.Picture(o, "rays", SpriteLibrary.Get("ui/rays"), new Vector2(700), new Vector2(0, 10));
        luce.Color = Color.White.WithAlpha(0.35f);
        luce.RaycastTarget = false;
        Tweens.RotateAroundZ(luce.GameObject, -360f, 12f).SetLoops(-1).SetIgnoreTimeScale();
        UiKit.Ribbon(o, frame, "sponsored break");
        var video = UiFactory.Picture(o, "video", SpriteLibrary.Get("ui/glyph_video"), new Vector2(200), new Vector2(-230, 90));
        video.RaycastTarget = false;
        var kruh = UiFactory.Image(o, "odpocet", new Vector2(230), UiStyle.Orange, new Vector2(170, 90));
        kruh.Shape = UiShape.Ellipse;
        kruh.OutlineWidth = UiStyle.OutlineWidth;
        kruh.RaycastTarget = false;
        odpocet_txt = UiFactory.Label(kruh.Transform, "cislo", "", new Vector2(200), 120);
        UiKit.Text(o, "popis", "your reward comes when the countdown ends", new Vector2(1040, 150), 52, new Vector2(0, -160));
        zavri_btn = UiKit.CloseButton(o, frame, zavri_click, 150, "zavri_btn", grow: true);

        odmena = UiFactory.Node(o, "odmena", new Vector2(1180, 760));
        var minca = UiFactory.Picture(odmena.Transform, "minca", SpriteLibrary.Get("ui/coin"), new Vector2(260), new Vector2(0, 90));
        minca.RaycastTarget = false;
        var iskry = UiFactory.Node(minca.Transform, "particles", new Vector2(260));
        var e = iskry.AddComponent<ParticleEmitter>().Sparkle(40);
        // in canvas units
        e.Radius = 60f;
        e.StartSpeed = new FloatRange(250f, 650f);
        e.StartSize = new FloatRange(24f, 56f);
        e.PlayOnAwake = false;
        var napis = UiKit.Text(odmena.Transform, "napis", "reward earned!", new Vector2(900, 120), 84, new Vector2(0, -160));
        napis.Color = UiStyle.Gold;
        odmena.SetActive(false);
        root.SetActive(false);
    }

    public override void Start() => Ads.Of(Engine.Current).VideoFinished += na_konci;

    public override void OnDestroy()
    {
        if (Engine.HasCurrent) Ads.Of(Engine.Current).VideoFinished -= na_konci;
    }

    /// <summary>A watched video ends in the reward moment; a skipped one just closes.</summary>
    private void na_konci(string video, bool videne)
    {
        if (!videne || panel is null || odmena is null) return;
        _odmena_bezi = true;
        panel.Transform.Find("okno/odpocet")?.GameObject.SetActive(false);
        panel.Transform.Find("okno/video")?.GameObject.SetActive(false);
        panel.Transform.Find("okno/popis")?.GameObject.SetActive(false);
        zavri_btn?.GameObject.SetActive(false);
        odmena.SetActive(true);
        var minca = odmena.Transform.Find("minca")!.GameObject;
        minca.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1);
        Tweens.Scale(minca, Vector3.One, 0.45f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        minca.Transform.Find("particles")?.GameObject.GetComponent<ParticleEmitter>()?.Play();
        Tweens.DelayedCall(odmena, odmena_sekundy, () => { _odmena_bezi = false; skry(); }).SetIgnoreTimeScale();
    }

    public override void Update()
    {
        var ads = Ads.Of(Engine.Current);
        if (_odmena_bezi) return;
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
        foreach (var cast in new[] { "okno/odpocet", "okno/video", "okno/popis" }) panel.Transform.Find(cast)?.GameObject.SetActive(true);
        zavri_btn?.GameObject.SetActive(true);
        odmena?.SetActive(false);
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
