/*
 * Tries small presentation components one by one: alpha fading, staggered animation starts,
 * keeping a body awake and masking a sprite. Each test builds its objects in a fresh environment,
 * attaches the component, runs frames and reads the outcome from the objects. Masking shows only
 * in the drawn picture, so that test goes through Shot, which returns a bitmap, and At, which
 * turns a world point into a pixel for the colour checks.
 */
using System.Numerics;
using SkiaSharp;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

public class PresentationComponentTests
{
    /// <summary>
    /// The last two values are the expected alphas of the object and its child when set_alpha is
    /// given 0.4. Only a sprite with the switch on takes 0.4 and passes it to its child; in the
    /// other cases the object goes to 0 and the child stays at 1.
    /// </summary>
    [Theory]
    [InlineData("ui image", true, 0f, 1f)]
    [InlineData("ui image", false, 0f, 1f)]
    [InlineData("sprite", true, 0.4f, 0.4f)]
    [InlineData("sprite", false, 0f, 1f)]
    public void Set_alpha_fades_images_and_sprites_as_its_switch_says(string kind, bool withChildren, float own, float child)
    {
        using var env = new StartupEnv();
        IColorTarget target;
        GameObject go;
        if (kind == "ui image")
        {
            var canvas = UiFactory.Canvas();
            var image = UiFactory.Image(canvas.Transform, "obr", new Vector2(100), Color.White);
            go = image.GameObject;
            target = image;
        }
        else
        {
            go = new GameObject("obr");
            var r = go.AddComponent<SpriteRenderer>();
            r.SetSprite("ui/coin");
            target = r;
        }
        // The child is a sprite even below a UI image, so an untouched child reads as 1 in both
        // kinds of scene.
        var kid = new GameObject("dieta", go.Transform).AddComponent<SpriteRenderer>();
        kid.SetSprite("ui/coin");
        var s = go.AddComponent<set_alpha>();
        s.alpha = 0.4f;
        s.vratane_deti = withChildren;
        env.Frames(1);
        Assert.Equal(own, target.Color.A, 4);
        Assert.Equal(child, kid.Color.A, 4);
    }

    [Fact]
    public void Copies_of_a_looping_animation_start_at_different_moments_within_one_length()
    {
        using var env = new StartupEnv();
        // The swing runs from -10 to 10 and back within 2 seconds, and equal first and last keys
        // let it repeat without a jump.
        var clip = AnimationClip.Create("kyv").Loop().Length(2f).RotationZ("", k => k.Key(0, -10).Key(1, 10).Key(2, -10)).Build();
        var anims = new List<(LegacyAnimation Anim, animation_random_start Start)>();
        for (int i = 0; i < 4; i++)
        {
            var go = new GameObject("vlajka" + i);
            var anim = go.AddComponent<LegacyAnimation>();
            anim.AddClip(clip);
            anim.PlayAutomatically = true;
            anims.Add((anim, go.AddComponent<animation_random_start>()));
        }
        env.Frames(1);
        var delays = anims.Select(a => a.Start.oneskorenie).ToList();
        Assert.All(delays, d => Assert.InRange(d, 0f, 2f));
        Assert.Equal(4, delays.Distinct().Count());
        // Sorted by delay and taken from the end, this is the copy that starts last, so it is the
        // likeliest to be still waiting after one frame.
        var first = anims.OrderBy(a => a.Start.oneskorenie).Last();
        Assert.False(first.Anim.IsPlaying);
        // These frames must outlast the longest allowed delay of 2 seconds, as all the copies are
        // then expected to play.
        env.Frames(130);
        Assert.All(anims, a => Assert.True(a.Anim.IsPlaying));
    }

    [Fact]
    public void Stay_awake_never_lets_a_resting_body_sleep_through_a_step()
    {
        using var env = new StartupEnv();
        var ground = new GameObject("zem");
        // The ground is 1 high and centred at -0.5, so its top lies at 0. Crates of size 1 centred
        // at 0.5 rest on it from the start and do not have to fall.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 1);
        Rigidbody Crate(string name, float x)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0.5f, 0);
            go.AddComponent<BoxCollider>().Size = Vector3.One;
            return go.AddComponent<Rigidbody>();
        }
        // The control: unless this crate falls asleep, the other one staying awake would prove
        // nothing.
        var sleeper = Crate("spi", -3);
        var awake = Crate("bdie", 3);
        awake.GameObject.AddComponent<stay_awake>();
        // One physics step a frame. The simulation may put the body to sleep at the end of a step; the next
        // step wakes it first, so it never sleeps through a step.
        int asleepInARow = 0, longest = 0;
        for (int i = 0; i < 300; i++)
        {
            env.Engine.Frame(0.02f);
            // Counts the current run of frames that end asleep. Asleep after frames 5 and 7 but
            // not 6 gives a longest run of 1, which passes; asleep after 5 and 6 gives 2, which
            // fails.
            asleepInARow = awake.IsSleeping ? asleepInARow + 1 : 0;
            longest = Math.Max(longest, asleepInARow);
        }
        Assert.True(sleeper.IsSleeping);
        Assert.True(longest <= 1, $"asleep for {longest} steps in a row");
    }

    [Fact]
    public void A_masked_sprite_shows_only_inside_its_mask_and_the_hidden_mask_draws_nothing()
    {
        using var env = new StartupEnv();
        var camera = SceneKit.Camera().GetComponent<Camera>()!;
        camera.BackgroundColor = Color.Black;
        var obraz = new GameObject("obraz");
        var r = obraz.AddComponent<SpriteRenderer>();
        r.SetSprite("ui/panel_green");
        r.Size = new Vector2(8, 5);
        var maska = new GameObject("maska");
        maska.Transform.Position = new Vector3(1.5f, 0, 0);
        var m = maska.AddComponent<SpriteRenderer>();
        m.SetSprite("ui/panel_red");
        // The mask covers x from 0.5 to 2.5 and y from -1 to 1, while the picture reaches 4 units
        // sideways and 2.5 up and down. The points at -2, at 3.2 and at height 1.6 therefore lie
        // on the picture but outside the mask.
        m.Size = new Vector2(2, 2);
        env.Frames(1);
        // Without the mask component both pictures show.
        using (var before = Shot(env.Engine))
        {
            Assert.True(Greenish(before, -2, 0));
            Assert.True(Reddish(before, 1.5f, 0));
        }

        var mask = obraz.AddComponent<maska_skript>();
        mask.maska = m;
        env.Frames(1);
        Assert.Equal("pozadie", m.SortingLayerName);
        Assert.Equal(-9999, m.SortingOrder);
        using var after = Shot(env.Engine);
        // This point was red before, so green here shows both that the picture appears inside the
        // mask and that the mask itself is not drawn.
        Assert.True(Greenish(after, 1.5f, 0));
        Assert.True(Dark(after, -2, 0));
        Assert.True(Dark(after, 3.2f, 0));
        Assert.True(Dark(after, 1.5f, 1.6f));
    }

    private static SKBitmap Shot(Engine engine)
    {
        // The unique name keeps tests running side by side from overwriting each other's picture.
        // The file is deleted once decoded, and the caller disposes the bitmap.
        var path = Path.Combine(Path.GetTempPath(), "mask-" + Guid.NewGuid().ToString("N") + ".png");
        HeadlessHost.Screenshot(engine, path);
        var bitmap = SKBitmap.Decode(path);
        File.Delete(path);
        return bitmap;
    }

    /// <summary>The pixel at a world point of the default camera (72 pixels a unit on 1920 × 1080 it is 108).</summary>
    private static SKColor At(SKBitmap b, float x, float y)
    {
        float ppu = b.Height / 10f;
        // Rows count downwards, so y is subtracted. On 1920 × 1080 the point (1.5, 1.6) becomes
        // column 960 + 162 = 1122 and row 540 - 172.8, cut to 367.
        return b.GetPixel((int)(b.Width / 2f + x * ppu), (int)(b.Height / 2f - y * ppu));
    }

    /// <summary>
    /// The lead over the other channel matters as much as the brightness: a light grey of 200, 200,
    /// 200 is bright enough but is neither greenish nor reddish.
    /// </summary>
    private static bool Greenish(SKBitmap b, float x, float y) { var c = At(b, x, y); return c.Green > 120 && c.Green > c.Red + 40; }
    private static bool Reddish(SKBitmap b, float x, float y) { var c = At(b, x, y); return c.Red > 150 && c.Red > c.Green + 60; }
    private static bool Dark(SKBitmap b, float x, float y) { var c = At(b, x, y); return c.Red < 20 && c.Green < 20 && c.Blue < 20; }
}
