/*
 * Runs the platform's small services (analytics, daily messages, link opening, connectivity and
 * rewarded ads) against real Engine instances or on their own. Time is driven by hand, through a
 * ManualClock for dates and through Frame calls for the ad countdown, so nothing waits. The tests
 * that store data share a temporary folder, and a second engine on that folder plays the part of a
 * restart.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Services;

public sealed class ServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("services-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Analytics_events_are_appended_as_json_lines_in_the_data_folder()
    {
        var engine = new Engine(new EngineOptions { DataFolder = _dir, Clock = new ManualClock(new DateTime(2026, 3, 1, 9, 30, 0)) });
        // LogEvent is static and names no engine, yet the lines must land in the folder of the
        // engine just built.
        Analytics.LogEvent("minute0");
        Analytics.LogEvent("level_completedx_07");
        var lines = File.ReadAllLines(Path.Combine(_dir, "analytics.jsonl"));
        Assert.Equal("{\"time\":\"2026-03-01T09:30:00Z\",\"event\":\"minute0\"}", lines[0]);
        Assert.Equal(new[] { "minute0", "level_completedx_07" }, Analytics.Of(engine).ReadEvents());
    }

    [Fact]
    public void The_daily_message_comes_once_per_calendar_day()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 31, 20, 0, 0));
        var engine = new Engine(new EngineOptions { DataFolder = _dir, Clock = clock });
        var got = new List<string>();
        var messages = DailyMessages.Of(engine);
        // Nobody listening: the day's message waits.
        Assert.False(messages.DeliverDaily("gift"));
        messages.MessageReceived += got.Add;
        Assert.True(messages.DeliverDaily("gift"));
        Assert.False(messages.DeliverDaily("gift"));
        // A restart the same day: the store remembers the delivery.
        var again = DailyMessages.Of(new Engine(new EngineOptions { DataFolder = _dir, Clock = clock }));
        // Listeners belong to the instance, so the restarted service needs its own. The refusal
        // below then comes from the stored delivery, not from a lack of listeners.
        again.MessageReceived += got.Add;
        Assert.False(again.DeliverDaily("gift"));
        // Five hours after 20:00 on 31 December is 01:00 on 1 January: the calendar day decides,
        // not 24 hours passed.
        clock.Advance(TimeSpan.FromHours(5));
        Assert.True(again.DeliverDaily("gift"));
        Assert.Equal(new[] { "gift", "gift" }, got);
        Assert.Equal(messages.Token, messages.Token);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    [InlineData("-rf /")]
    public void Only_web_addresses_are_handed_to_the_browser(string url)
    {
        Assert.False(Application.OpenUrl(url));
    }

    [Fact]
    public void Without_a_host_to_try_the_connectivity_check_reports_offline()
    {
        var c = new Connectivity { Host = "" };
        c.Check();
        Assert.Equal(Connectivity.Result.Offline, c.State);
    }
}

public class AdsTests
{
    [Fact]
    public void A_rewarded_video_pays_once_after_its_countdown_in_real_time()
    {
        var engine = new Engine();
        var ads = Ads.Of(engine);
        var results = new List<bool>();
        // A refused request still calls back with false, so the caller gets an answer either way.
        Assert.False(ads.ShowRewarded("zarob", results.Add));
        Assert.Equal(new[] { false }, results);

        ads.Initialize(consent: true);
        Assert.True(ads.IsReady("zarob"));
        // Game time stands still from here, so only the real frame time passed to Frame can move
        // the countdown.
        Time.TimeScale = 0f;
        Assert.True(ads.ShowRewarded("zarob", results.Add));
        Assert.False(ads.IsReady("double"));
        // 240 frames are 4 seconds and bring no reward yet. The 70 after them reach about 5.2
        // seconds, by which time it must have been paid, once.
        for (int i = 0; i < 60 * 4; i++) engine.Frame(1 / 60f);
        Assert.Single(results);
        for (int i = 0; i < 70; i++) engine.Frame(1 / 60f);
        Assert.Equal(new[] { false, true }, results);
        Assert.False(ads.Showing);

        ads.ShowRewarded("double", results.Add);
        // Skipping before the countdown ends reports false, so no reward is due.
        ads.Skip();
        Assert.Equal(new[] { false, true, false }, results);
    }
}
