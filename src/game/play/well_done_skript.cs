using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The completion panel "Canvas/well_done": slides in with the verdict and the points, then brings up its
/// continue, restart and menu buttons. The task sheet "Canvas/info_menu" is opened and closed through it too.
/// </summary>
public sealed class well_done_skript : Behaviour
{
    public const float skryty_x = 2400f;
    public const float info_menu_skryty_x = -6000f;

    public static int pocet_hviezd;
    public static bool hviezda1_ziskana, hviezda2_ziskana, hviezda3_ziskana;
    public static int pocet_ziskanych_hviezd;

    public Label? score_txt;
    public Label? napis_txt;
    public Label? time_txt;
    public GameObject? buttons;
    public Vector3 sc = Vector3.One;
    public PlaySound? ps;
    public GameObject? info_menu;
    public GameObject? info_btn;
    public int peniaze_na_zac;
    /// <summary>Show the buttons on the next physics step.</summary>
    public bool pocitanie_zapnute;
    public bool info_menu_vybehnute;

    internal static void obnov_predvolene()
    {
        pocet_hviezd = 0;
        hviezda1_ziskana = hviezda2_ziskana = hviezda3_ziskana = false;
        pocet_ziskanych_hviezd = 0;
    }

    public override void Start()
    {
        peniaze_na_zac = _menu.peniaze;
        obnov_predvolene();
        score_txt = Transform.Find("score_txt")?.GameObject.GetComponent<Label>();
        napis_txt = Transform.Find("tit/napis_txt")?.GameObject.GetComponent<Label>();
        time_txt = Transform.Find("time_txt")?.GameObject.GetComponent<Label>();
        buttons = Transform.Find("buttons")?.GameObject;
        ps = Transform.Parent?.Find("gramec")?.GameObject.GetComponent<PlaySound>();
        info_menu = GameObject.Find("Canvas/info_menu", includeInactive: true);
        info_btn = GameObject.Find("Canvas/info_btn", includeInactive: true);
        if (buttons is not null)
        {
            sc = buttons.Transform.LocalScale;
            buttons.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Brings up the panel: points, verdict, the slide in, then the buttons.</summary>
    public void well_done_prid()
    {
        int body = (int)vysledok_pokusu.body_za_flip;
        if (time_txt is not null) time_txt.Text = "";
        if (score_txt is not null) score_txt.Text = " " + body.ToString(CultureInfo.InvariantCulture);
        ps?.zahraj_shot("svih3");

        GameObject.Find("prvky/vlajka/lano6")?.GetComponent<Rigidbody>()?.AddForce(new Vector3(3000f, 0f, 0f));
        info_btn?.SetActive(false);

        if (napis_txt is not null)
        {
            napis_txt.Text = verdikt(vysledok_pokusu.kvalita_flipu, _menu.hrana_levelka);
            napis_txt.GameObject.GetComponent<jazyky_skript>()?.preloz2();
        }

        GameObject.Find("Canvas/editor_btn")?.SetActive(false);
        Tweens.MoveLocalX(GameObject, 0f, 0.375f);
        // Without new stars to fly in, the buttons are asked for as soon as the star show begins.
        Tweens.DelayedCall(GameObject, 0.4f, () => pocitanie_zapnute = true);
    }

    /// <summary>The verdict for a flip quality; the last level announces more to come.</summary>
    public static string verdikt(float kvalita, int level)
    {
        if (level == _menu.pocet_leveliek) return "new levels coming soon";
        if (kvalita >= 80f) return "awesome flip!!!";
        if (kvalita >= 60f) return "great flip!";
        if (kvalita >= 40f) return "good flip!";
        return "you did it!";
    }

    public override void FixedUpdate()
    {
        if (!pocitanie_zapnute) return;
        ukaz_buttons();
    }

    private void ukaz_buttons()
    {
        pocitanie_zapnute = false;
        GameObject.Find("Canvas/time_txt")?.SetActive(false);
        if (buttons is null) return;
        var group = buttons;
        Tweens.DelayedCall(GameObject, 1.6f, () =>
        {
            group.Transform.LocalScale = sc * 2f;
            group.Transform.LocalEulerAngles = new Vector3(0f, 0f, -30f);
            Tweens.Scale(group, sc, 0.3f);
            Tweens.Rotate(group, Vector3.Zero, 0.3f);
            _menu.zemetrasenie(0.7f, 0.4f);
            ps?.zahraj_shot("hit03");
        });
    }

    public void info_menu_prid()
    {
        info_menu_vybehnute = true;
        if (info_menu is not null && _menu.hrana_levelka != 0)
        {
            var p = info_menu.Transform.LocalPosition;
            info_menu.Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }
        info_btn?.SetActive(false);
    }

    public void info_menu_odid()
    {
        info_menu_vybehnute = false;
        if (info_menu is not null)
        {
            var p = info_menu.Transform.LocalPosition;
            info_menu.Transform.LocalPosition = new Vector3(info_menu_skryty_x, p.Y, p.Z);
        }
        info_btn?.SetActive(true);
    }
}
