using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

public class CheatTests
{
    /// <summary>
    /// The sum stops at int.MaxValue instead of wrapping: int.MaxValue - 10 plus 1000 would
    /// otherwise turn negative.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(250, 1250)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void Adding_coins_adds_1000_and_saves(int coins, int expected)
    {
        using var env = new GameStateEnv();
        _menu.peniaze = coins;
        _menu.pridaj_peniaze();
        Assert.Equal(expected, _menu.peniaze);
        Assert.Equal(expected, env.OnDisk().GetInt("peniaze"));
    }

    [Fact]
    public void Unlocking_all_levels_saves_level_72_and_reloads_the_running_scene()
    {
        using var env = new GameStateEnv();
        int built = 0;
        env.Engine.Scenes.Register("_menu", () => built++);
        env.Engine.Scenes.LoadSceneNow("_menu");

        _menu.unlock_all_levels();
        env.Frames(2);

        Assert.Equal(72, _menu.levelka);
        Assert.Equal(72, env.OnDisk().GetInt("levelka"));
        // One build from the first load and one from the reload.
        Assert.Equal(2, built);
        Assert.Equal("_menu", env.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Unlocking_all_levels_works_without_a_scene()
    {
        using var env = new GameStateEnv();
        // No scene is active, so there is nothing to reload; the save must still happen and no
        // error may be logged.
        _menu.unlock_all_levels();
        Assert.Equal(72, env.OnDisk().GetInt("levelka"));
        Assert.DoesNotContain(env.Logged, m => m.Level == LogLevel.Error);
    }

    [Fact]
    public void Erasing_clears_the_store_keeps_the_record_in_memory_and_leaves_through_the_cover_fade()
    {
        using var env = new GameStateEnv();
        env.Engine.Scenes.Register("_menu", () =>
        {
            // The fade looks for this object by path and needs a colour target on it; it starts
            // inactive so that the test can see the fade switch it on.
            var cover = new GameObject("zakrytie", new GameObject("Canvas_zakrytie").Transform);
            cover.AddComponent<TestTint>();
            cover.SetActive(false);
        });
        env.Engine.Scenes.Register("_scene_medzi", () => { });
        env.Engine.Scenes.LoadSceneNow("_menu");
        RecordSnapshot.FillDistinct();
        _menu.uloz_hru();
        // A key beside the game record, to show that erasing empties the whole store.
        env.Engine.Prefs.SetString("jazyk", "Slovak");
        env.Engine.Prefs.Save();
        var record = RecordSnapshot.Take();

        _menu.vymaz_hru();

        Assert.False(env.OnDisk().HasKey("levelka"));
        Assert.False(env.OnDisk().HasKey("jazyk"));
        Assert.Equal("chyba", _menu.scena_po_medziscene);
        Assert.Equal(record, RecordSnapshot.Take());
        Assert.Contains(env.Logged, m => m.Level == LogLevel.Warning);

        env.Frames(4);                                          // 0.4 s: still fading
        Assert.Equal("_menu", env.Engine.Scenes.ActiveSceneName);
        var cover = GameObject.Find("Canvas_zakrytie/zakrytie")!;
        Assert.True(cover.ActiveSelf);
        // Seven frames make 0.7 s, so the fade ends and the scene changes somewhere between 0.4
        // and 0.7 s.
        env.Frames(3);
        Assert.Equal("_scene_medzi", env.Engine.Scenes.ActiveSceneName);

        // The next start-up load finds no saved game and stores the record still in memory.
        _menu.prve_nacitanie();
        Assert.Equal(record, RecordSnapshot.Take());
        Assert.Equal(37, env.OnDisk().GetInt("levelka"));
    }
}
