/*
 * Checks the level map: the page it opens on, how stored progress appears on its 72 buttons, how a
 * level is started and how the map slides in and out. Tests steer the opening through static
 * fields of _menu, which have to be set after StartupEnv is built and before Open loads the scene.
 * Buttons are then found by path or through pole_lev_btns, and results are read from the same
 * statics and from object positions.
 */
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Menu;

public class LevelMapTests
{
    private const string Consent = "\"result_gdpr\": 1, \"privacy_accepted\": 1";

    /// <summary>
    /// With six levels to a page the expected page is (played - 1) / 6 in whole numbers: 19 gives
    /// 18 / 6 = 3, 24 gives 23 / 6 = 3, and 25 gives 24 / 6 = 4. Level 0, nothing played yet, and
    /// the first layout both give page 0.
    /// </summary>
    [Theory]
    [InlineData(20, false, 3)]
    [InlineData(19, false, 3)]
    [InlineData(24, false, 3)]
    [InlineData(25, false, 4)]
    [InlineData(72, false, 11)]
    [InlineData(0, false, 0)]
    [InlineData(20, true, 0)]
    public void The_map_opens_on_the_page_of_the_level_last_played(int played, bool firstLayout, int page)
    {
        using var env = new StartupEnv($"{{{Consent}, \"levelka\": 72}}");
        _menu.hrana_levelka = played;
        _menu.ukaz_hned_levelky = true;
        _menu.prve_spustenie_hry_pre_stranu = firstLayout;
        Open(env);
        var snap = Obj("Canvas/levelky/levs").GetComponent<ScrollSnap>()!;
        Assert.Equal(page, snap.CurrentPage);
        // Opening the map uses the flag up, so it reads false here also in the case that started
        // with true.
        Assert.False(_menu.prve_spustenie_hry_pre_stranu);
        Assert.True(_menu.levelky_ukazane);
        Assert.Equal(0f, Y(Obj("Canvas/levelky")), 1);
        // The arrows: previous hidden on the first page, next hidden on the last.
        Assert.Equal(page > 0, Obj("Canvas/levelky/prev_btn").ActiveSelf);
        // 72 levels in sixes make twelve pages, so 11 is the last index.
        Assert.Equal(page < 11, Obj("Canvas/levelky/next_btn").ActiveSelf);
        // The page's buttons are on screen: page n holds levels 6n+1..6n+6.
        var first = Obj("Canvas/levelky/levs/lev_btns/page" + page + "/lev" + (page * 6 + 1).ToString("D3"));
        // Positions are measured from the middle of the screen, so the page's first button, in its
        // left part, has a negative X.
        Assert.InRange(StartupEnv.CentreOf(first).X, -700f, 0f);
    }

    [Fact]
    public void Level_13_unlocked_shows_stars_up_to_13_the_marker_on_13_and_locks_the_rest()
    {
        using var env = new StartupEnv($"{{{Consent}}}");
        _menu.ukaz_hned_levelky = true;
        // The menu is opened once before progress is set; uloz_hru then saves it and the scene is
        // loaded anew, so the buttons checked below are built from this progress.
        Open(env, 5);
        _menu.levelka = 13;
        // Index 0 is level 1, and each character stands for one star: "101" means the second star
        // of level 2 is missing.
        _menu.pole_hviezdy[0] = "111";
        _menu.pole_hviezdy[1] = "101";
        _menu.uloz_hru();
        env.Engine.Scenes.LoadSceneNow(SceneNames.menu);
        env.Frames(60);
        var menu = GameObject.FindWithTag("MainCamera")!.GetComponent<_menu>()!;

        Assert.Equal(72, menu.pole_lev_btns.Count);
        for (int lev = 1; lev <= 72; lev++)
        {
            var btn = menu.pole_lev_btns[lev - 1];
            Assert.Equal("lev" + lev.ToString("D3"), btn.GameObject.Name);
            bool open = lev <= 13;
            Assert.Equal(open, btn.Find("hviezdy")!.GameObject.ActiveSelf);
            Assert.Equal(!open, btn.Find("zamok")!.GameObject.ActiveSelf);
            Assert.Equal(open, btn.GameObject.GetComponent<Button>()!.Interactable);
            Assert.Equal(open, btn.GameObject.GetComponent<moj_btn_skript>()!.aktivovane);
        }
        // Reads the three star objects back into the form pole_hviezdy uses, with 1 for an active
        // star.
        string Shown(int lev) => string.Concat(Enumerable.Range(1, 3).Select(j =>
            menu.pole_lev_btns[lev - 1].Find("hviezdy/hviezda0" + j)!.GameObject.ActiveSelf ? '1' : '0'));
        Assert.Equal("111", Shown(1));
        Assert.Equal("101", Shown(2));
        Assert.Equal("000", Shown(5));
        // A finished level with a missing star pulses its stars; a complete one does not.
        Assert.NotNull(menu.pole_lev_btns[1].Find("hviezdy")!.GameObject.GetComponent<funny_tween>());
        Assert.Null(menu.pole_lev_btns[0].Find("hviezdy")!.GameObject.GetComponent<funny_tween>());

        // Index 12 is level 13. Its triangle has left the button and become the sibling just
        // before it, so it is drawn behind the button, while the locked level 14 still has its
        // triangle as a child.
        var b13 = menu.pole_lev_btns[12];
        Assert.Null(b13.Find("trojuholnik"));
        var marker = b13.Parent!.Find("trojuholnik")!;
        Assert.Equal(b13.GetSiblingIndex() - 1, marker.GetSiblingIndex());
        Assert.Equal(3, b13.GameObject.GetComponent<funny_tween>()!.typ_animacie);
        Assert.NotNull(menu.pole_lev_btns[13].Find("trojuholnik"));
    }

    [Fact]
    public void A_level_button_starts_its_level_and_space_starts_the_highest_unlocked()
    {
        using var env = new StartupEnv($"{{{Consent}, \"levelka\": 9}}");
        _menu.ukaz_hned_levelky = true;
        _menu.prve_spustenie_hry_pre_stranu = false;
        _menu.hrana_levelka = 8;
        Open(env);
        // A locked button does nothing.
        env.Tap(Obj("Canvas/levelky/levs/lev_btns/page1/lev010"));
        Assert.Equal(8, _menu.hrana_levelka);
        env.Tap(Obj("Canvas/levelky/levs/lev_btns/page1/lev008"));
        Assert.Equal(8, _menu.hrana_levelka);
        // Level 8 is on the second page, and levels 8 and 9 both lead to level002, so the scene
        // name is checked together with hrana_levelka.
        Assert.Equal("level002", _menu.scena_po_medziscene);
        Assert.Equal(new[] { "_menu", "_scene_medzi", "level002" }, env.ScenesOver(400));

        // The map is requested again for the second opening. The last level played is now 8 and
        // the highest unlocked is 9, so 9 after Space shows which of the two the key takes.
        _menu.ukaz_hned_levelky = true;
        Open(env);
        var keys = new KeyedPointer(env.Pointer);
        env.Engine.Input.Source = keys;
        keys.Press(Key.Space);
        env.Frames(3);
        Assert.Equal(9, _menu.hrana_levelka);
        Assert.Equal("level002", _menu.scena_po_medziscene);
    }

    /// <summary>
    /// Compares resting heights once each slide has had 60 frames: the play button goes from -100
    /// to -1300 and the title from 0 to 600 while the map comes to 0. Going back puts the title at
    /// 0 again and the map at levelky_skryte_y.
    /// </summary>
    [Fact]
    public void Play_slides_the_title_out_and_the_map_in_and_back_returns()
    {
        using var env = new StartupEnv($"{{{Consent}}}");
        Open(env);
        env.Frames(30);
        Assert.Equal(-100f, Y(Obj("play_btn")), 1);
        Assert.Equal(200f, Y(Obj("options_btn")), 1);
        env.Tap(Obj("play_btn/btn"));
        env.Frames(60);
        Assert.Equal(-1300f, Y(Obj("play_btn")), 1);
        Assert.Equal(600f, Y(Obj("titulok")), 1);
        Assert.Equal(0f, Y(Obj("Canvas/levelky")), 1);
        Assert.True(_menu.levelky_ukazane);
        env.Tap(Obj("Canvas/levelky/back_btn"));
        env.Frames(60);
        Assert.Equal(_menu.levelky_skryte_y, Y(Obj("Canvas/levelky")), 1);
        Assert.Equal(0f, Y(Obj("titulok")), 1);
        Assert.False(_menu.levelky_ukazane);
    }
    [Fact]
    public void A_locked_tile_shows_one_padlock_and_a_plain_face_behind_its_number()
    {
        using var env = new StartupEnv($"{{{Consent}, \"levelka\": 1}}");
        _menu.ukaz_hned_levelky = true;
        _menu.prve_spustenie_hry_pre_stranu = false;
        // Past the fade-in from the cover.
        Open(env, 200);
        var tile = Obj("Canvas/levelky/levs/lev_btns/page0/lev002");
        Assert.True(tile.Transform.Find("zamok")!.GameObject.ActiveSelf);
        // With the number out of the way the face between the top shine and the padlock is one plain colour.
        tile.Transform.Find("cislo")!.GameObject.SetActive(false);
        // The folder is shared with the screenshot tests and may not exist yet when this test runs
        // first.
        Directory.CreateDirectory(MenuScreenshotTests.Folder);
        var path = Path.Combine(MenuScreenshotTests.Folder, "locked_tile.png");
        HeadlessHost.Screenshot(env.Engine, path);
        using var shot = SKBitmap.Decode(path);
        var centre = StartupEnv.CentreOf(tile);
        // Scales canvas units, 1080 to the height, to pixels: in a shot 540 high k is 0.5, so 50
        // units become 25 pixels. Y is subtracted below because bitmap rows count downwards.
        float k = shot.Height / 1080f;
        // Samples 11 by 11 points around the tile's centre. The brightness is the whole-number
        // mean of the three channels, so a sum of 449 gives 149 and passes, while 450 gives 150
        // and fails.
        for (int dx = -40; dx <= 40; dx += 8)
            for (int dy = -20; dy <= 50; dy += 7)
            {
                int x = (int)(shot.Width / 2 + (centre.X + dx) * k), y = (int)(shot.Height / 2 - (centre.Y + dy) * k);
                var c = shot.GetPixel(x, y);
                Assert.True((c.Red + c.Green + c.Blue) / 3 < 150, $"light pixel {c} on the locked face at ({dx}, {dy})");
            }
    }
}
