/*
 * Checks the stage themes twice: first as plain data, then as the scenes built from them. The data
 * test lists the pictures a theme needs and looks each one up. The scene tests load a stage, run a
 * frame of 1/60 s, find objects by their path under "pozadie" and, where something moves, run more
 * frames and compare with the first reading. The tune test plays a level instead, because the
 * music belongs to the level's interface and not to the background. Every test makes and disposes
 * its own environment, so no scene carries over from one test to another.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

public sealed class StageThemeTests
{
    /// <summary>
    /// Rebuilds, from the theme's short values, the full sprite names its scenery needs. The naming
    /// rules are spelled out here a second time, so a change to how names are put together must be
    /// made here as well, or the existence test will look for the wrong pictures.
    /// </summary>
    private static IEnumerable<string> Pictures(StageTheme t)
    {
        yield return t.SkySprite;
        // Light, clouds and the three layers are optional; a null one adds no name, so a theme
        // without clouds is not asked for cloud pictures.
        if (t.Light is { } light) yield return "backgrounds/" + light;
        if (t.Clouds is { } clouds) { yield return $"backgrounds/bg_{clouds}_cloud_1"; yield return $"backgrounds/bg_{clouds}_cloud_2"; }
        foreach (var layer in new[] { t.Far, t.Mid, t.Near })
            if (layer is { } l) yield return l.Sprite;
        var tiles = "world/ground_" + t.Ground;
        yield return tiles;
        yield return tiles + "_left";
        yield return tiles + "_right";
        // Grass is the exception twice over: its body is "world/ground_dirt" and its block has the
        // bare GroundBlock name, while any other material uses its own name as part of both.
        yield return t.Ground == TiledGround.Grass ? "world/ground_dirt" : tiles + "_body";
        yield return t.Ground == TiledGround.Grass ? StageThemes.GroundBlock : StageThemes.GroundBlock + "_" + t.Ground;
        // A name StageScenery does not know yields "scenery piece " and the name instead of a
        // sprite, so the lookup in the test fails with a message that tells which piece is
        // missing.
        foreach (var name in t.Scenery.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            yield return StageScenery.Piece(name)?.Sprite ?? "scenery piece " + name;
        if (t.Ambient.HasFlag(StageAmbient.Birds)) yield return "backgrounds/bg_bird";
        if (t.Ambient.HasFlag(StageAmbient.Waves)) yield return "backgrounds/bg_wave_crests";
    }

    [Fact]
    public void Every_stage_has_a_theme_of_its_own_whose_pictures_and_colours_exist()
    {
        using var env = new LevelEnv();
        // Compares whole sequences, so a gap, a duplicate or a wrong order in the stage numbers
        // fails as well as a missing stage.
        Assert.Equal(Enumerable.Range(1, StageScene.Stages), StageThemes.All.Select(t => t.Stage));
        // Clouds, light and page tint are left out of the comparison: two themes that differ only
        // in those count as the same look and fail.
        var looks = StageThemes.All.Select(t => (t.Sky, t.Far, t.Mid, t.Near, t.Ground)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.Equal(StageThemes.All.Length, StageThemes.All.Select(t => t.PageTint).Distinct().Count());
        foreach (var theme in StageThemes.All)
        {
            foreach (var picture in Pictures(theme)) Assert.True(SpriteLibrary.Get(picture) is not null, $"{theme.Key}: {picture}");
            // Null layers are filtered out before their tint is read, which is what makes the
            // "l!.Value" behind it valid.
            foreach (var tint in new[] { theme.CloudTint, theme.PageTint, theme.SceneryTint }.Concat(new[] { theme.Far, theme.Mid, theme.Near }.Where(l => l is not null).Select(l => l!.Value.Tint)))
                Assert.True(Color.TryParseHex(tint, out _), $"{theme.Key}: {tint}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(11)]
    [InlineData(12)]
    public void A_stage_is_drawn_in_its_theme_with_its_colliders_as_laid_out(int stage)
    {
        var theme = StageThemes.Of(stage)!;
        using var env = new LevelEnv();
        var prvky = env.Load(StageScene.SceneName(stage));
        env.Engine.Frame(1f / 60f);
        Assert.Empty(env.Errors);

        var group = GameObject.Find("pozadie/" + PozadieTemplate.GroupName(stage))!;
        Assert.Equal(theme.SkySprite, group.Transform.Find("nebo")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        foreach (var (name, layer) in new[] { ("dalka", theme.Far), ("stred", theme.Mid), ("blizko", theme.Near) })
        {
            var strip = group.Transform.Find(name);
            // Holds in both directions: a layer in the theme needs its strip, and a null layer
            // must leave no strip behind.
            Assert.Equal(layer is null, strip is null);
            // Only renderers on objects named "obr" are held to the layer's sprite and tint,
            // because a strip can carry other things too, such as the lamps in stage 8.
            if (layer is { } l)
                Assert.All(strip!.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.GameObject.Name == "obr"),
                    r => { Assert.Equal(l.Sprite, r.Sprite!.Name); Assert.True(Color.TryParseHex(l.Tint, out var c) && r.Color == c); });
        }

        // Inactive pieces are included, so ground that is switched off at the start must be
        // dressed too.
        var grounds = prvky.GetComponentsInChildren<TiledGround>(includeInactive: true);
        Assert.NotEmpty(grounds);
        Assert.All(grounds, g => Assert.Equal(theme.Ground, g.Material));
        // Dressing changes pictures only: every ground piece still has the box its size gives it.
        Assert.All(grounds, g => Assert.Equal(new System.Numerics.Vector3(g.Box.Size, 1f), g.GetComponent<BoxCollider>()!.Size));
        // The bare block name is a prefix of every material's block name, so this also collects
        // blocks left in a wrong material, and the next check rejects them. Renderers without a
        // sprite drop out here.
        var blockPictures = prvky.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Select(r => r.Sprite?.Name).Where(n => n?.StartsWith(StageThemes.GroundBlock, StringComparison.Ordinal) == true).Distinct().ToList();
        Assert.All(blockPictures, n => Assert.Equal(theme.Ground == TiledGround.Grass ? StageThemes.GroundBlock : StageThemes.GroundBlock + "_" + theme.Ground, n));
    }

    [Fact]
    public void The_ambient_life_moves_clouds_blinks_lamps_and_lets_snow_fall()
    {
        using var env = new LevelEnv();
        env.Load(StageScene.SceneName(1));
        env.Engine.Frame(1f / 60f);
        var clouds = GameObject.Find("pozadie/pozadie01/oblaky")!.Transform;
        float x0 = clouds.Position.X;
        // 120 frames of 1/60 s are two seconds, in which the clouds must drift more than 0.3 units
        // to the left.
        for (int i = 0; i < 120; i++) env.Engine.Frame(1f / 60f);
        Assert.True(clouds.Position.X < x0 - 0.3f, $"clouds at {clouds.Position.X} from {x0} with the camera still");

        env.Load(StageScene.SceneName(8));
        env.Engine.Frame(1f / 60f);
        var lamps = GameObject.Find("pozadie/pozadie08/stred")!.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.GameObject.Name == BlinkingLights.LightName).ToList();
        Assert.NotEmpty(lamps);
        // Collects the different alpha values of each lamp over 600 frames, ten seconds. Exactly
        // two means a hard switch: a lamp that never blinks would give one, and a fade would give
        // many.
        var seen = lamps.ToDictionary(l => l, _ => new HashSet<float>());
        for (int i = 0; i < 600; i++)
        {
            env.Engine.Frame(1f / 60f);
            foreach (var l in lamps) seen[l].Add(l.Color.A);
        }
        Assert.All(lamps, l => Assert.True(seen[l].Count == 2, "each lamp goes dark and lights again"));
        // Read after the last frame: one lamp dark while another is lit shows that they do not all
        // blink in step.
        Assert.Contains(lamps, l => l.Color.A < 0.5f);
        Assert.Contains(lamps, l => l.Color.A > 0.5f);

        env.Load(StageScene.SceneName(11));
        for (int i = 0; i < 60; i++) env.Engine.Frame(1f / 60f);
        var snow = GameObject.Find("pozadie/pozadie11/sneh")!.GetComponent<ParticleEmitter>()!;
        Assert.True(snow.ParticleCount > 20, $"{snow.ParticleCount} flakes after a second");
        Assert.Null(GameObject.Find("pozadie/pozadie01/sneh"));
    }

    /// <summary>
    /// Six levels make a stage, so level 22 is stage 4 ((22 - 1) / 6 + 1 in whole numbers), 44 is
    /// stage 8, 62 is stage 11 and 67 is stage 12.
    /// </summary>
    [Theory]
    [InlineData(1, "melodia2")]
    [InlineData(22, "melodia2_sunny")]
    [InlineData(44, "melodia2_night")]
    [InlineData(62, "melodia2_snow")]
    [InlineData(67, "melodia2_home")]
    public void A_level_plays_its_stage_tune_once_the_cover_has_faded(int level, string tune)
    {
        using var env = new Stuntflip.Tests.Play.PlayEnv();
        env.Start(level);
        env.RunGameSeconds(2f);
        var source = Stuntflip.Tests.Play.PlayEnv.Find($"Canvas/{LevelInterface.SoundPlayer}/{LevelInterface.LevelTune}").GetComponent<AudioSource>()!;
        Assert.Equal(tune, source.Clip!.Name);
        Assert.True(source.IsPlaying && source.Loop && source.Output == AudioGroup.Music, $"{tune}: playing {source.IsPlaying}, looping {source.Loop}, {source.Output}");
    }

    [Fact]
    public void Birds_cross_the_sky_beating_their_wings_and_waves_ride_the_sea()
    {
        using var env = new LevelEnv();
        env.Load(StageScene.SceneName(4));
        env.Engine.Frame(1f / 60f);
        var flock = GameObject.Find("pozadie/pozadie04/vtaky")!.Transform;
        var crests = GameObject.Find("pozadie/pozadie04/vlny")!.Transform;
        var bird = flock.Children[0];
        // The crest's local height is sampled below, so the sideways travel of the whole group
        // does not mix into the swell.
        var crest = crests.Children[1];
        float flockX = flock.Position.X, crestsX = crests.Position.X;
        // Sampled every frame, since wing beats and swell go back and forth and the first and last
        // values alone could look unchanged.
        var wings = new List<float>();
        var swell = new List<float>();
        for (int i = 0; i < 180; i++)
        {
            env.Engine.Frame(1f / 60f);
            wings.Add(bird.LocalScale.Y);
            swell.Add(crest.LocalPosition.Y);
        }
        Assert.True(flock.Position.X < flockX - 0.5f, $"the flock at {flock.Position.X} from {flockX}");
        Assert.True(crests.Position.X > crestsX + 0.3f, $"the crests at {crests.Position.X} from {crestsX}");
        // a wing beat: the picture turns upside down and back, again and again
        Assert.True(wings.Zip(wings.Skip(1)).Count(w => w.First > 0 != w.Second > 0) >= 4, "the birds beat their wings");
        Assert.True(swell.Max() - swell.Min() > 0.05f, $"the crests rise and sink by {swell.Max() - swell.Min()}");

        // Stage 5 is the counter-check: its background must have neither birds nor waves.
        env.Load(StageScene.SceneName(5));
        env.Engine.Frame(1f / 60f);
        Assert.Null(GameObject.Find("pozadie/pozadie05/vtaky"));
        Assert.Null(GameObject.Find("pozadie/pozadie05/vlny"));
    }
}
