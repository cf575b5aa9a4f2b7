/*
 * Plays rewarded videos through Ads.ShowRewarded and checks what the callback is told and how long
 * the sponsor screen stays. Paused prepares the first two tests: menu loaded, ads initialised,
 * game stopped. Both then step frames of 1/60 s and count the callback's answers as paid or
 * refused, so a second call would show in the totals. The last test checks only that the screen
 * object survives scene loads without a twin.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

public class SponsorScreenTests
{
    /// <summary>
    /// The caller owns the returned environment and must dispose it. The game is stopped last, so
    /// the time scale is already 0 when a test starts a video.
    /// </summary>
    private static (StartupEnv, Ads) Paused()
    {
        var env = new StartupEnv("{\"result_gdpr\": 1}");
        env.Engine.Scenes.LoadSceneNow("_menu");
        env.Frames(30);
        var ads = Ads.Of(env.Engine);
        ads.Initialize(true);
        _game.zastav_hru();
        return (env, ads);
    }

    private static GameObject? Screen() => GameObject.Find(SponsorScreen.meno + "/sponzor");

    [Fact]
    public void A_video_watched_to_the_end_at_time_scale_zero_counts_down_and_pays_once()
    {
        var (env, ads) = Paused();
        using var _ = env;
        int paid = 0, refused = 0;
        Assert.True(ads.ShowRewarded("zarob", watched => { if (watched) paid++; else refused++; }));
        env.Frames(2);
        Assert.NotNull(Screen());
        Assert.Equal("5", GameObject.Find(SponsorScreen.meno + "/sponzor/okno/odpocet/cislo")!.GetComponent<Label>()!.Text);
        // 122 frames make about 2.03 s; 2.97 s of the 5 are left and the label rounds that up to
        // 3.
        env.Frames(120);
        Assert.Equal("3", GameObject.Find(SponsorScreen.meno + "/sponzor/okno/odpocet/cislo")!.GetComponent<Label>()!.Text);
        Assert.Equal(0, paid);
        // 322 frames, about 5.4 s, carry the video past its end.
        env.Frames(200);
        Assert.Equal((1, 0), (paid, refused));
        // the reward moment: the countdown and the close button make way for the coin, then the screen goes
        Assert.True(GameObject.Find(SponsorScreen.meno + "/sponzor/okno/odmena")!.ActiveSelf);
        Assert.Null(GameObject.Find(SponsorScreen.meno + "/sponzor/okno/zavri_btn"));
        env.Frames((int)(SponsorScreen.odmena_sekundy * 60) + 2);
        Assert.Null(Screen());
        // Nothing further pays: more frames, and the close button of a screen no longer shown.
        env.Frames(400);
        GameObject.Find(SponsorScreen.meno)!.GetComponent<SponsorScreen>()!.zavri_click();
        Assert.Equal((1, 0), (paid, refused));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Closing_the_screen_skips_the_video_without_reward_and_the_screen_is_modal()
    {
        var (env, ads) = Paused();
        using var _ = env;
        int paid = 0, refused = 0;
        ads.ShowRewarded("double", watched => { if (watched) paid++; else refused++; });
        env.Frames(30);
        // The play button under the screen does not take the press: the title screen does not start to leave.
        var play = GameObject.Find("play_btn")!;
        // Checked before the tap as well, so the same result afterwards shows that the press had
        // no effect.
        Assert.False(Tweens.IsTweening(play));
        env.Tap(GameObject.Find("Canvas/play_miesto/play_btn/btn")!);
        Assert.False(Tweens.IsTweening(play));
        env.Tap(GameObject.Find(SponsorScreen.meno + "/sponzor/okno/zavri_btn")!);
        Assert.Equal((0, 1), (paid, refused));
        Assert.False(ads.Showing);
        // Another 6.7 s outlast the 5 s countdown, so a video still running after the close would
        // pay here.
        env.Frames(400);
        Assert.Equal((0, 1), (paid, refused));
        Assert.Null(Screen());
    }

    [Fact]
    public void The_screen_lives_across_scene_changes_and_exists_once()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1}");
        env.Engine.Scenes.LoadSceneNow("start");
        Assert.True(env.RunUntil("_menu"));
        env.Engine.Scenes.LoadSceneNow("GDPR");
        env.Frames(2);
        Assert.Single(GameObject.FindObjectsOfType<SponsorScreen>());
    }
}
