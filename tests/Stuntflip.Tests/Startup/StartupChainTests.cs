/*
 * Drives the start-up scenes on a StartupEnv, whose optional preferences text is written to disk
 * before the engine exists. The tests follow the route from the first scene, the answer given on
 * the consent screen with its effect on disk and in Ads, and a second pass through the first
 * scene.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

public class StartupChainTests
{
    [Theory]
    [InlineData(null, new[] { "start", "GDPR" })]
    [InlineData("{\"result_gdpr\": 0}", new[] { "start", "GDPR" })]
    [InlineData("{\"result_gdpr\": 1}", new[] { "start", "ads_start", "_menu" })]
    public void The_first_scene_asks_for_consent_only_until_it_was_answered(string? prefs, string[] expected)
    {
        using var env = new StartupEnv(prefs);
        env.Engine.Scenes.LoadSceneNow("start");
        // ScenesOver notes the current scene first and then each change, so the list must match in
        // full: no further scene may follow within 5 s.
        Assert.Equal(expected, env.ScenesOver(300));
        Assert.Empty(env.Errors);
    }

    [Theory]
    [InlineData("accept_btn", 1)]
    [InlineData("refuse_btn", 0)]
    public void Answering_the_consent_screen_stores_the_answer_and_starts_the_ads_with_it(string button, int consent)
    {
        using var env = new StartupEnv();
        env.Engine.Scenes.LoadSceneNow("GDPR");
        env.Frames(30);
        env.Tap(GameObject.Find("Canvas/privacy_panel/" + button)!);
        Assert.Equal("ads_start", env.Scene);
        var disk = env.OnDisk();
        // Both buttons store 1 here, meaning answered; the choice itself is in result_gdpr_sdk,
        // where 0 is a refusal and -1 would mean nothing stored.
        Assert.Equal(1, disk.GetInt(PrefsKeys.result_gdpr));
        Assert.True(disk.HasKey(PrefsKeys.result_gdpr_sdk));
        Assert.Equal(consent, disk.GetInt(PrefsKeys.result_gdpr_sdk, -1));
        env.Frames(5);
        var ads = Ads.Of(env.Engine);
        Assert.True(ads.Initialized);
        Assert.Equal(consent == 1, ads.PersonalisedConsent);
        Assert.True(env.RunUntil("_menu", 200));
    }

    [Fact]
    public void The_singleton_of_the_first_scene_outlives_the_chain_and_stays_alone()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1}");
        env.Engine.Scenes.LoadSceneNow("start");
        Assert.True(env.RunUntil("_menu"));
        env.Engine.Scenes.LoadSceneNow("start");
        env.Frames(2);
        Assert.Single(GameObject.FindObjectsOfType<singleton>());
        Assert.Contains("minute0", Stuntflip.Platform.Analytics.Of(env.Engine).ReadEvents());
    }
}
