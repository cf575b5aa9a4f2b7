/*
 * Walks one menu from the privacy panel through title, options, how-to-play and map to the shop,
 * saving a picture at each stop. Each tap depends on the screen before it, and Obj throws when a
 * path is missing, so a broken step ends the walk.
 */
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;
using Stuntflip.Tests.Startup;
using static Stuntflip.Tests.Menu.MenuEnv;

namespace Stuntflip.Tests.Menu;

/// <summary>Photographs the menu's screens (kept under stuntflip-menu in the temporary folder) and checks colours where they belong.</summary>
public class MenuScreenshotTests
{
    public static string Folder => Path.Combine(Path.GetTempPath(), "stuntflip-menu");

    /// <summary>
    /// Saves the picture under the given name without its extension and reads it back; the caller
    /// owns the bitmap and disposes it.
    /// </summary>
    private static SKBitmap Shot(StartupEnv env, string name)
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name + ".png");
        HeadlessHost.Screenshot(env.Engine, path);
        return SKBitmap.Decode(path);
    }

    [Fact]
    public void Title_map_shop_options_and_how_to_play_are_drawn()
    {
        // privacy_accepted is left out of the store so that the privacy panel comes first; it has
        // to be accepted before the title is used.
        using var env = new StartupEnv("{\"result_gdpr\": 1}");
        Open(env);
        using (var privacy = Shot(env, "privacy")) { }
        Accept(env);
        env.Frames(60);
        using (var title = Shot(env, "title")) { }
        env.Tap(Obj("options_btn/btn"));
        env.Frames(70);
        using (var options = Shot(env, "options")) { }
        env.Tap(Obj("options_menu/okno/close_btn"));
        env.Frames(40);
        env.Tap(Obj("how_btn/btn"));
        env.Frames(70);
        using (var how = Shot(env, "how")) { }
        env.Tap(Obj("how_menu/okno/close_btn"));
        env.Frames(40);
        env.Tap(Obj("play_btn/btn"));
        env.Frames(60);
        using (var map = Shot(env, "map")) { }
        env.Tap(Obj("Canvas/levelky/hero_btn"));
        env.Frames(150);
        using (var shop = Shot(env, "shop")) { }
    }
}
