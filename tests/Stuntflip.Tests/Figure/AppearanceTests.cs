/*
 * Checks how the figure's outfit code turns into visible pictures. A test starts stage 1 in a
 * FigureEnv, calls Dress, then reads the active objects in the obr folder of a body part. The code
 * is a string of two-digit fields, and later changes to it or to the skin number take effect on
 * the next engine frame, so the tests run a frame in between. One test needs no figure and
 * measures the picture files against PankoPlan.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Figure;

public sealed class AppearanceTests
{
    /// <summary>
    /// Includes inactive objects because pictures that are not worn are switched off, not removed.
    /// The result is null when the part has no picture of that name.
    /// </summary>
    private static GameObject? Picture(string part, string name) =>
        GameObject.Find($"panko/ragdoll_panko/{part}/obr/{name}", includeInactive: true);

    private static IEnumerable<GameObject> Folder(string part) =>
        GameObject.Find($"panko/ragdoll_panko/{part}/obr", includeInactive: true)!.Transform.Children.Select(c => c.GameObject);

    /// <summary>
    /// The code is read in pairs, counting digits from zero. In 01313315100014000301, digits 4 and
    /// 5 give torso picture 33, and digits 12 and 13 give thigh picture 14.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1, "01313315100014000301", "33", "14")]
    [InlineData(5, 5, 5, "01050904070019100101", "09", "19")]
    [InlineData(1, 1, 1, "01324500000022000001", "45", "22")]
    public void A_hero_wears_its_own_outfit_or_the_chosen_shirt_and_trousers(int typ, int kosela, int gate, string kod, string torzo, string noha1)
    {
        using var env = new FigureEnv();
        env.Play(1);
        // Hero numbers start at 1 and the arrays at 0, so hero 2 keeps its shirt in element 1. The
        // choices must be set before Dress for the figure to wear them.
        _menu.typ = typ;
        _menu.pankovia_kosela[typ - 1] = kosela;
        _menu.pankovia_gate[typ - 1] = gate;
        FigureEnv.Dress();

        var outfit = FigureEnv.Outfit;
        Assert.Equal(kod, outfit.kod);
        // The shirt is six digits from digit 4 and the trousers four from digit 12: 331510 and
        // 1400 in the first row.
        Assert.Equal(kod.Substring(4, 6), outfit.kosela);
        Assert.Equal(kod.Substring(12, 4), outfit.gate);
        // Exactly the selected pictures show on the torso and both thighs.
        foreach (var (part, cislo) in new[] { ("torso", torzo), ("front_leg_upper", noha1), ("back_leg_upper", noha1) })
        {
            // Skin pictures named koza lie in the same folder and one of them is active too, so
            // the list is narrowed to names starting with obr.
            var shown = Folder(part).Where(o => o.ActiveSelf && o.Name.StartsWith("obr")).Select(o => o.Name).ToList();
            Assert.Equal(new[] { "obr" + cislo }, shown);
        }
        // The static builder must give the same code from the three numbers as the dressed figure
        // carries.
        Assert.Equal(kod, nastav_panka_skript.kod_hrdinu(typ, kosela, gate));
    }

    /// <summary>
    /// The rows differ only in the last pair of digits. 00 puts the torso at 0 and the head at 100;
    /// 01 and 07 both give 450 and 460, so the flag is not limited to 1.
    /// </summary>
    [Theory]
    [InlineData("01324500000022000000", 0, 100)]
    [InlineData("01324500000022000001", 450, 460)]
    [InlineData("01324500000022000007", 450, 460)]
    public void The_belly_flag_puts_torso_and_head_in_front_of_the_limbs_or_behind(string kod, int torso, int head)
    {
        using var env = new FigureEnv();
        env.Play(1);
        FigureEnv.Dress();
        FigureEnv.Outfit.kod = kod;
        env.Engine.Frame(HeadlessHost.FrameTime);

        Assert.Equal(torso, GameObject.Find("panko/ragdoll_panko/torso")!.GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(head, GameObject.Find("panko/ragdoll_panko/head")!.GetComponent<SortingGroup>()!.SortingOrder);
        // In front: between the back limbs and the front arm. Behind: under every limb.
        int Order(string p) => GameObject.Find("panko/ragdoll_panko/" + p)!.GetComponent<SortingGroup>()!.SortingOrder;
        // With the torso in front, the front thigh is expected under it as well as the back one,
        // and the front arm over it.
        var limbs = PankoPlan.Limbs.Select(p => Order(p.Name)).ToList();
        if (torso == 0) Assert.All(limbs, o => Assert.True(o > torso));
        else Assert.True(Order("back_leg_upper") < torso && Order("front_leg_upper") < torso && torso < Order("front_arm_upper"));
    }

    [Fact]
    public void Every_picture_of_a_part_is_drawn_at_the_size_the_body_plan_gives_it()
    {
        var figure = Path.Combine(AppContext.BaseDirectory, "content", "sprites", "figure");
        foreach (var part in PankoPlan.Parts)
        {
            var files = Directory.GetFiles(Path.Combine(figure, part.Pictures), "*.svg").Where(f => !f.EndsWith("zrenicka.svg")).ToList();
            // An empty folder would skip the inner loop and pass without measuring a single file.
            Assert.NotEmpty(files);
            foreach (var file in files)
            {
                var box = Regex.Match(File.ReadAllText(file), "viewBox=\"0 0 ([\\d.]+) ([\\d.]+)\"");
                // One world unit is 100 viewBox units, so a box of 64 by 128 means 0.64 by 1.28.
                // Invariant culture keeps the decimal point readable on machines that use a comma.
                // If the pattern does not match, the groups are empty and Parse throws.
                var drawn = new Vector2(float.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(box.Groups[2].Value, CultureInfo.InvariantCulture)) / 100f;
                Assert.True(Vector2.Distance(part.Size, drawn) < 1e-4f, $"{part.Name}: {Path.GetFileName(file)} is {drawn}, the plan says {part.Size}");
            }
        }
    }

    [Fact]
    public void Dressing_turns_the_placeholders_off_and_gives_the_back_limbs_the_front_pictures()
    {
        using var env = new FigureEnv();
        env.Play(1);
        // The neck hangs below the torso in the hierarchy, so its path needs the extra step that
        // the other parts do not.
        var parts = PankoPlan.Parts.Select(p => p.Name == "neck" ? "torso/neck" : p.Name).ToList();
        // Confirms that the placeholders start out enabled, so finding them off later is the work
        // of Dress.
        Assert.All(parts, p => Assert.True(GameObject.Find("panko/ragdoll_panko/" + p)!.GetComponent<SpriteRenderer>()!.Enabled));
        FigureEnv.Dress();

        Assert.All(parts, p => Assert.False(GameObject.Find("panko/ragdoll_panko/" + p)!.GetComponent<SpriteRenderer>()!.Enabled));
        foreach (var back in PankoPlan.Parts.Where(p => p.IsBack))
        {
            // Both lists are sorted because the same pictures must be present, in whatever order
            // they hang under the folder.
            var names = Folder(back.Name).Select(o => o.Name).OrderBy(n => n).ToList();
            Assert.Equal(Folder(back.FrontTwin).Select(o => o.Name).OrderBy(n => n), names);
            // Two empty folders would also compare equal, so one known skin has to be there.
            Assert.Contains("koza01", names);
        }
        // Every part shows one skin; hero 1's face, shirt and shorts show.
        Assert.All(parts, p => Assert.Single(Folder(p), o => o.ActiveSelf && o.Name.StartsWith("koza")));
        Assert.True(Picture("head", "obr32")!.ActiveSelf);
        Assert.True(Picture("torso", "obr45")!.ActiveSelf);
        // Fifteen parts with two skins each make 30 entries, counted whether they are shown or
        // not.
        Assert.Equal(15 * 2, FigureEnv.Outfit.obrs.Count(o => o.Name.StartsWith("koza")));
    }

    [Fact]
    public void Changing_the_skin_on_a_live_figure_changes_every_part_on_the_next_frame()
    {
        using var env = new FigureEnv();
        env.Play(1);
        FigureEnv.Dress();
        env.Engine.Frame(HeadlessHost.FrameTime);
        var parts = PankoPlan.Parts.Select(p => p.Name == "neck" ? "torso/neck" : p.Name).ToList();
        Assert.All(parts, p => Assert.True(Picture(p, "koza01")!.ActiveSelf, p));

        FigureEnv.Outfit.koza = 2;
        env.Engine.Frame(HeadlessHost.FrameTime);

        Assert.All(parts, p => Assert.True(Picture(p, "koza02")!.ActiveSelf && !Picture(p, "koza01")!.ActiveSelf, p));
        // The skin number is the first pair of the code, so setting koza to 2 must also rewrite
        // the code to begin with 02.
        Assert.StartsWith("02", FigureEnv.Outfit.kod);
        // The outfit pictures stayed as they were.
        Assert.True(Picture("torso", "obr45")!.ActiveSelf);
    }

    [Fact]
    public void Setting_the_code_from_outside_dresses_the_figure_on_the_next_frame()
    {
        using var env = new FigureEnv();
        env.Play(1);
        FigureEnv.Dress();
        FigureEnv.Outfit.kod = nastav_panka_skript.pole_pankov[2]; // hero 3: darker skin, picture 07 face, 44 shirt
        // Assigning the code does not dress the figure at once: the old shirt is still on until
        // the frame below has run.
        Assert.True(Picture("torso", "obr45")!.ActiveSelf);
        env.Engine.Frame(HeadlessHost.FrameTime);

        var o = FigureEnv.Outfit;
        // The two-digit fields arrive as plain numbers, so 07 in the code is 7 here.
        Assert.Equal((2, 7, 44, 18), (o.koza, o.hlava, o.torzo, o.noha1));
        Assert.True(Picture("torso", "obr44")!.ActiveSelf);
        Assert.False(Picture("torso", "obr45")!.ActiveSelf);
        Assert.True(Picture("back_hand", "koza02")!.ActiveSelf);
    }
}
