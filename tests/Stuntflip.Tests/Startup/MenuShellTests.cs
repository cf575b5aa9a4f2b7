/*
 * Runs the menu and the loading scene from stored preferences and checks the fade-in, the totals,
 * the way into a level and the message for a missing scene. Each test loads a scene at once and
 * then advances it by frames, so the frame counts mark moments in the course of the scene. Static
 * fields of _menu carry values into a scene and from one to the next, which is why they are set
 * before a load and read after it.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

public class MenuShellTests
{
    private static string LabelText(string path) => GameObject.Find(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_menu_fades_in_loads_the_record_fills_the_totals_and_prepares_the_loading_scene()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"levelka\": 9, \"peniaze\": 130, \"zivoty\": 3, \"pole_score\": \"ASgAAAA8AAAA\"}");
        // Values left over from earlier play: loading the menu must replace both this 5 and the
        // stored 3 with 9999, and turn hra_ulozena back to false.
        _menu.zivoty = 5;
        _menu.hra_ulozena = true;
        env.Engine.Scenes.LoadSceneNow("_menu");
        var cover = GameObject.Find("Canvas_zakrytie/zakrytie", includeInactive: true)!;
        env.Frames(1);
        Assert.True(cover.ActiveSelf);
        Assert.Equal(1f, cover.GetComponent<UiImage>()!.Color.A, 3);
        Assert.Equal(9999, _menu.zivoty);
        Assert.False(_menu.hra_ulozena);

        env.Frames(20);
        Assert.Equal(9, _menu.levelka);
        Assert.Equal(130, _menu.peniaze);
        Assert.Equal("100", LabelText("Canvas/levelky/total_score"));
        Assert.Equal("<sprite=13>0", LabelText("Canvas/levelky/total_stars"));
        Assert.Equal("<sprite=13>0", LabelText("Canvas/hero_menu/total_stars2"));
        Assert.Equal("<sprite=3>9999", LabelText("Canvas/levelky/zivoty_txt"));
        Assert.Equal("<sprite=5>130<sprite=0>", LabelText("Canvas/levelky/total_money"));
        Assert.Equal("<sprite=5>130<sprite=0>", LabelText("Canvas/hero_menu/total_money_hero"));
        var menu = GameObject.Find("Main Camera")!.GetComponent<_menu>()!;
        Assert.NotNull(menu.ao);
        Assert.False(menu.ao!.AllowSceneActivation);

        // 0.2 s delay and 2 s fade in game time; the held load never switches on its own.
        env.Frames(150);
        Assert.False(cover.ActiveSelf);
        Assert.Equal("_menu", env.Scene);
    }

    [Theory]
    [InlineData(1, "level001")]
    [InlineData(9, "level002")]
    [InlineData(72, "level012")]
    public void Play_opens_the_map_and_space_enters_the_highest_level_reached_through_the_loading_scene(int levelka, string stageScene)
    {
        using var env = new StartupEnv($"{{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"levelka\": {levelka}}}");
        env.Engine.Scenes.LoadSceneNow("_menu");
        // Longer than the 171 frames after which the first test finds the cover gone, so the tap
        // is not made beneath it.
        env.Frames(200);
        env.Tap(GameObject.Find("Canvas/play_miesto/play_btn/btn")!);
        env.Frames(60);
        // Play opens the level map; Space there starts the highest level reached.
        Assert.True(_menu.levelky_ukazane);
        var keys = new Stuntflip.Tests.Menu.KeyedPointer(env.Pointer);
        env.Engine.Input.Source = keys;
        keys.Press(Key.Space);
        env.Frames(2);
        // The level and its stage scene are numbered apart, as level 72 plays in level012, so each
        // is checked on its own.
        Assert.Equal(levelka, _menu.hrana_levelka);
        Assert.Equal(stageScene, _menu.scena_po_medziscene);
        var seen = env.ScenesOver(400);
        // The whole sequence is compared, so skipping the loading scene fails just as reaching the
        // wrong stage does.
        Assert.Equal(new[] { "_menu", "_scene_medzi", stageScene }, seen);
    }

    [Fact]
    public void A_missing_target_scene_shows_the_message_whose_button_returns_to_the_menu()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1}");
        // The loading scene takes its target from this static field, so it has to be set before
        // the load.
        _menu.scena_po_medziscene = "chyba";
        env.Engine.Scenes.LoadSceneNow("_scene_medzi");
        var panel = GameObject.Find("Canvas/chyba_panel", includeInactive: true)!;
        env.Frames(30);
        Assert.False(panel.ActiveSelf);
        env.Frames(200);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, env.Find<UiImage>("Canvas/bar").FillAmount);
        Assert.NotNull(GameObject.Find("Canvas/chyba_panel/chyba_txt")!.GetComponent<jazyky_skript>());
        env.Tap(GameObject.Find("Canvas/chyba_panel/spat_btn")!);
        // No frames run after the tap, so the menu must already be the current scene when Tap
        // returns.
        Assert.Equal("_menu", env.Scene);
    }
}
