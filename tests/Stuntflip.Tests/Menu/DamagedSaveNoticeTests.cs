/*
 * Starts the game on damaged and good save files and checks the notice that the menu shows.
 * StartupEnv writes the main file and, if given, a backup; the menu is then reached by the normal
 * start or directly through MenuEnv.Open. The text tells the two outcomes apart, a restored backup
 * or a new game, and the values in _menu confirm which one was really loaded.
 */
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;

namespace Stuntflip.Tests.Menu;

/// <summary>The menu tells the player, once, that the save file was damaged and what was restored.</summary>
public class DamagedSaveNoticeTests
{
    /// <summary>
    /// The damage is the repeated levelka key: the text is otherwise well formed, yet it must be
    /// refused and not settled by picking 12 or 3.
    /// </summary>
    private const string KeyTwice = "{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"levelka\": 12, \"levelka\": 3}";

    private static string NoticeText() => Notice().Transform.Find("text")!.GameObject.GetComponent<Label>()!.Text;

    private static GameObject Notice() => MenuEnv.Obj(DamagedSaveNotice.CanvasName + "/" + DamagedSaveNotice.ObjectName);

    [Fact]
    public void A_normal_start_on_a_damaged_file_plays_the_backup_and_says_so_once()
    {
        using var env = new StartupEnv(KeyTwice, backupJson: "{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"levelka\": 12, \"peniaze\": 70}");
        env.Engine.Scenes.LoadSceneNow(SceneNames.start);
        Assert.True(env.RunUntil(SceneNames.menu));
        env.Frames(30);

        Assert.True(Notice().ActiveInHierarchy);
        Assert.Equal(DamagedSaveNotice.RestoredText, NoticeText());
        Assert.Equal((12, 70), (_menu.levelka, _menu.peniaze));
        // Frames are counted at 60 a second, with one second to spare beyond the time the notice
        // is shown.
        env.Frames((int)((DamagedSaveNotice.ShownSeconds + 1f) * 60));
        Assert.False(Notice().ActiveInHierarchy);

        MenuEnv.Open(env);
        Assert.False(Notice().ActiveInHierarchy);
    }

    [Fact]
    public void With_no_good_copy_the_menu_says_a_new_game_was_started()
    {
        // The level is text where a number belongs, and there is no backup to fall back on, so the
        // game starts afresh at level 1.
        using var env = new StartupEnv("{\"levelka\": \"NaN\"}");
        MenuEnv.Open(env);
        Assert.True(Notice().ActiveInHierarchy);
        Assert.Equal(DamagedSaveNotice.FreshText, NoticeText());
        Assert.Equal(1, _menu.levelka);
    }

    [Fact]
    public void The_notice_speaks_the_language_of_the_restored_save_and_a_click_closes_it()
    {
        using var env = new StartupEnv(KeyTwice, backupJson: "{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"jazyk\": \"german\"}");
        // The language is static and outlives this test, so it is put back to English even when a
        // check fails; otherwise later tests would read German texts.
        try
        {
            MenuEnv.Open(env);
            Assert.Equal("Dein Spielstand war beschädigt. Die letzte gute Kopie wurde wiederhergestellt.", NoticeText());
            env.Tap(Notice());
            Assert.False(Notice().ActiveInHierarchy);
        }
        finally { jazyky_skript.jazyk = jazyky.english; }
    }

    [Fact]
    public void A_good_file_shows_no_notice()
    {
        using var env = new StartupEnv("{\"result_gdpr\": 1, \"privacy_accepted\": 1, \"levelka\": 4}");
        MenuEnv.Open(env);
        Assert.False(Notice().ActiveInHierarchy);
    }
}
