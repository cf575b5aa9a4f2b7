/*
 * Builds the menu's overlay panels once, all of them switched off and parked at the x that _menu
 * defines for each. Every panel starts from SlidingLayer, which MenuOptionsLayout also uses, and
 * then receives a card whose buttons call handlers on the _menu passed to Build. The how-to-play
 * frames and the cheat buttons are generated from the tables at the top, so their content changes
 * there and their geometry in the constants beside them. Nothing here shows or moves a panel.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The panels that slide over the menu, each a shaded layer with a card: the options (<see cref="MenuOptionsLayout"/>),
/// how to play (four steps side by side), the privacy question and the hidden cheat panel (its buttons two by two).
/// </summary>
public static class MenuPanelsLayout
{
    /// <summary>How to play, a step per frame, left to right.</summary>
    private static readonly (string Text, string Finger, Dictionary<string, float> Pose, float Tilt)[] Steps =
    {
        ("touch and hold to prepare for jump", "finger_dole", PankoPicture.drep,      0f),
        ("release to jump",                    "finger_hore", PankoPicture.skok,      0f),
        ("touch and hold to tuck",             "finger_dole", PankoPicture.klbko,     -120f),
        ("release to prepare for landing",     "finger_hore", PankoPicture.pristatie, 0f),
    };
    private static readonly Vector2 HowCardSize = new(1700, 820), StepSize = new(370, 600);
    /// <summary>
    /// Frames 370 wide at a step of 400 leave gaps of 30; four of them span 1570 of the card's
    /// 1700.
    /// </summary>
    private const float StepStep = 400f, StepY = 10f, StepFigureY = 110f, StepFingerY = -130f, StepTextY = -250f;

    private static readonly Vector2 PrivacyCardSize = new(1200, 720);
    private static readonly Vector2 PrivacyTextBox = new(1050, 110), PrivacyButtonSize = new(380, 140);
    /// <summary>
    /// Centres 440 apart with buttons 380 wide leave 60 between the two.
    /// </summary>
    private const float PrivacyButtonsOut = 220f, PrivacyButtonsY = -240f;

    /// <summary>
    /// Matched by index with the clicks array in Cheat: an entry added, removed or moved here needs
    /// the same change there, or captions end up on the wrong actions or the loop runs past the
    /// array.
    /// </summary>
    private static readonly (string Name, string Caption)[] CheatButtons =
    {
        ("peniaze_btn",      "add 1000 coins"),
        ("unlock_btn",       "unlock all levels"),
        ("erase_btn",        "erase all data"),
        ("log_btn",          "debug log"),
        ("interstitial_btn", "test ad"),
        ("rewarded_btn",     "test video"),
        ("banner_btn",       "test banner"),
        ("ads_test_btn",     "test mode"),
    };
    private static readonly Vector2 CheatCardSize = new(1300, 760), CheatButtonSize = new(520, 110);
    /// <summary>
    /// Columns 600 apart and rows 130 apart leave gaps of 80 and 20 between buttons of 520 by 110.
    /// </summary>
    private const float CheatColumnX = 300f, CheatFirstRowY = 230f, CheatRowStep = 130f;

    public static void Build(Transform c, _menu menu)
    {
        MenuOptionsLayout.Build(c, menu);
        HowToPlay(c, menu);
        Privacy(c, menu);
        Cheat(c, menu);
    }

    /// <summary>A full-window layer waiting off screen at <paramref name="x"/>, switched off, with its shade.</summary>
    public static GameObject SlidingLayer(Transform c, string name, string shade, float x)
    {
        var panel = UiFactory.Node(c, name, Vector2.Zero, new Vector2(x, 0), UiAnchor.Stretch);
        // The shade goes in before the caller adds its card, so the card lies over it.
        UiKit.Shade(panel.Transform, shade, 0.5f);
        // Callers go on filling the layer while it is inactive.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one framed step per Steps entry: the posed figure above, the finger picture under it
    /// and the instruction at the foot.
    /// </summary>
    private static void HowToPlay(Transform c, _menu menu)
    {
        var panel = SlidingLayer(c, "how_menu", "how_pozadie", _menu.how_skryte_x);
        var k = UiKit.Card(panel.Transform, "okno", "panel_blue_9s", HowCardSize, title: "how to play", close: menu.how_menu_odid, closeSide: 100).Transform;
        for (int i = 0; i < Steps.Length; i++)
        {
            var (text, finger, pose, tilt) = Steps[i];
            // Centres the row on the card for any number of steps: with four, i - 1.5 gives x =
            // -600, -200, 200 and 600. The 2f keeps the half that integer division would drop.
            float x = (i - (Steps.Length - 1) / 2f) * StepStep;
            var frame = UiKit.Panel(k, "krok" + (i + 1), "panel_well_9s", StepSize, new Vector2(x, StepY));
            PankoPicture.Build(frame.Transform, "panko", new Vector2(0, StepFigureY), 150f, pose, tilt);
            UiKit.Picture(frame.Transform, "prst", finger, new Vector2(140), new Vector2(0, StepFingerY));
            UiKit.Text(frame.Transform, "text", text, new Vector2(330, 120), 34, new Vector2(0, StepTextY)).Wrap = true;
        }
    }

    private static void Privacy(Transform c, _menu menu)
    {
        var panel = SlidingLayer(c, "privacy_menu", "privacy_pozadie", _menu.privacy_skryte_x);
        // Unlike the how-to-play and cheat cards, this one is given no close handler, so accept
        // and refuse are the buttons it offers.
        var k = UiKit.Card(panel.Transform, "okno", "panel_blue_9s", PrivacyCardSize, title: "privacy settings").Transform;
        UiKit.Text(k, "text1", "Your progress, coins and settings are stored only on this device.", PrivacyTextBox, 42, new Vector2(0, 170)).Wrap = true;
        UiKit.Text(k, "text2", "With your consent, our ad partner may show you personalised ads.", PrivacyTextBox, 42, new Vector2(0, 30)).Wrap = true;
        UiKit.Text(k, "text3", "Do you accept?", new Vector2(800, 70), 48, new Vector2(0, -90));
        UiKit.PillButton(k, "accept_btn", "green", "accept", PrivacyButtonSize, new Vector2(PrivacyButtonsOut, PrivacyButtonsY), menu.accept_btn_click);
        UiKit.PillButton(k, "no_accept_btn", "grey", "refuse", PrivacyButtonSize, new Vector2(-PrivacyButtonsOut, PrivacyButtonsY), menu.no_accept_btn_click);
    }

    private static void Cheat(Transform c, _menu menu)
    {
        var panel = SlidingLayer(c, "cheat_menu", "cheat_pozadie", _menu.cheat_skryte_x);
        var k = UiKit.Card(panel.Transform, "okno", "panel_grey_9s", CheatCardSize, close: menu.cheat_menu_odid, closeSide: 100).Transform;
        // Same order as CheatButtons, since the loop pairs the two by index.
        Action[] clicks =
        {
            menu.cheat_pridaj_peniaze, menu.cheat_unlock_all_levels, menu.cheat_vymaz_hru, menu.cheat_switch_logicko,
            menu.cheat_interstitial, menu.cheat_rewarded, menu.cheat_banner, menu.cheat_ads_test,
        };
        for (int i = 0; i < CheatButtons.Length; i++)
        {
            // Even indexes go left and odd ones right, while i / 2 is an integer division giving
            // the row. For i = 5 that is the right column, row 2, y = 230 - 2 * 130 = -30.
            var at = new Vector2(i % 2 == 0 ? -CheatColumnX : CheatColumnX, CheatFirstRowY - i / 2 * CheatRowStep);
            UiKit.PillButton(k, CheatButtons[i].Name, CheatButtons[i].Name == "erase_btn" ? "red" : "blue", CheatButtons[i].Caption, CheatButtonSize, at, clicks[i]);
        }
        // Looked up by the name given in CheatButtons, so renaming that entry breaks this line.
        // The mark's centre sits 30 beyond the button's right edge (290 against a half width of
        // 260), and it starts hidden.
        var check = UiKit.Picture(k.Find("ads_test_btn")!, "znak", "btn_check", new Vector2(80), new Vector2(290, 0));
        check.GameObject.SetActive(false);
        // on the panel itself, over the card's lower edge
        UiKit.Plain(panel.Transform, "token_txt", "", new Vector2(1200, 50), 26, new Vector2(0, -330));
    }
}
