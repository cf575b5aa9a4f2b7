/*
 * Feeds broken input to the layout reader and loader and checks both what they report and what
 * they still deliver. Faults surface at two stages: LevelLayoutReader judges the JSON and the
 * shape of its entries, and LevelLayoutLoader.Place judges templates, fields and parents while it
 * puts objects below prvky. A fault in the file as a whole yields no layout, while a fault in one
 * entry is reported under that entry's index and leaves its neighbours in place. Tests that place
 * objects create a LevelEnv first, which supplies the engine and resets the game's statics when
 * disposed.
 */
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Levels;

public sealed class LayoutErrorTests
{
    /// <summary>
    /// The brackets balance, so Deep(2) gives "[[]]" and the depth is the only thing wrong with the
    /// text as JSON.
    /// </summary>
    private static string Deep(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>
    /// Each row pairs a file's text with a fragment its message must contain. The limits are probed
    /// from just outside where that is cheap: stage 13 against a top of 12, and 5001 entries
    /// against 5000. The last row is a well-formed layout whose extra text alone makes it too long.
    /// </summary>
    public static IEnumerable<object[]> BrokenFiles => new[]
    {
        new object[] { "", "not valid JSON" },
        new object[] { "{\"stage\": 1, \"objects\": [", "not valid JSON (line 1" },
        new object[] { "{\"stage\": 1, \"objects\": " + Deep(40) + "}", "nested more than 16 levels deep" },
        new object[] { "[1, 2, 3]", "must be a JSON object" },
        new object[] { "{\"objects\": []}", "\"stage\" must be a whole number from 0 to 12" },
        new object[] { "{\"stage\": \"one\", \"objects\": []}", "\"stage\" must be a whole number" },
        new object[] { "{\"stage\": 13, \"objects\": []}", "\"stage\" must be a whole number" },
        new object[] { "{\"stage\": 1, \"objects\": {}}", "\"objects\" must be an array" },
        new object[] { "{\"stage\": 1, \"objects\": [" + string.Join(",", Enumerable.Repeat("1", 5001)) + "]}", "5001 objects; a layout may hold at most 5000" },
        new object[] { "{\"stage\": 1, \"objects\": [], \"text\": \"" + new string('x', 2_100_000) + "\"}", "a layout may be at most" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_cannot_be_a_layout_gives_one_clear_message_and_no_layout(string json, string expected)
    {
        // Read takes the text itself, so no bad.json exists on disk; the name only labels the
        // problems, which must start with it.
        var result = LevelLayoutReader.Read(json, "bad.json");
        Assert.Null(result.Layout);
        Assert.False(result.Ok);
        Assert.Contains(result.Problems, p => p.StartsWith("bad.json") && p.Contains(expected));
    }

    /// <summary>
    /// These faults show in the entry's own JSON, so the reader finds them without knowing which
    /// templates exist. The value 1e39 is valid JSON but exceeds the largest float, about 3.4e38,
    /// and so counts as no coordinate.
    /// </summary>
    [Theory]
    [InlineData("42", "an entry must be an object, not the number 42")]
    [InlineData("{\"name\": \"x\"}", "\"template\" is missing")]
    [InlineData("{\"template\": 5}", "\"template\" must be a name")]
    [InlineData("{\"template\": \"zem\", \"name\": \"a/b\"}", "\"name\" must be a name of 1 to 128 characters without \"/\"")]
    [InlineData("{\"template\": \"zem\", \"position\": \"left\"}", "\"position\" must be [x, y] or [x, y, z]")]
    [InlineData("{\"template\": \"zem\", \"position\": [1]}", "\"position\" must be [x, y]")]
    [InlineData("{\"template\": \"zem\", \"position\": [1e39, 0]}", "\"position\" must be [x, y]")]
    [InlineData("{\"template\": \"zem\", \"position\": [1, [2]]}", "\"position\" must be [x, y]")]
    [InlineData("{\"template\": \"zem\", \"rotation\": true}", "\"rotation\" must be a number of degrees, not true")]
    [InlineData("{\"template\": \"zem\", \"scale\": \"big\"}", "\"scale\" must be a number or [x, y]")]
    [InlineData("{\"template\": \"zem\", \"sublevels\": [7]}", "\"sublevels\" may hold only the numbers 1 to 6")]
    [InlineData("{\"template\": \"zem\", \"sublevels\": \"12\"}", "\"sublevels\" must be a list")]
    [InlineData("{\"template\": \"zem\", \"fields\": [1]}", "\"fields\" must be an object")]
    [InlineData("{\"template\": \"zem\", \"parent\": 3}", "\"parent\" must be the path")]
    public void A_broken_entry_is_left_out_with_its_place_named_and_the_rest_is_kept(string entry, string expected)
    {
        // The broken entry stands between two good ones, so its index must be 1 and the reader has
        // to carry on past it to reach "last". With two dollar signs only doubled braces
        // interpolate, which leaves the single JSON braces literal.
        var result = LevelLayoutReader.Read($$"""{"stage": 2, "objects": [{"template": "vlajka"}, {{entry}}, {"template": "zem", "name": "last"}]}""", "bad.json");
        Assert.NotNull(result.Layout);
        Assert.Contains(result.Problems, p => p.StartsWith("bad.json objects[1]") && p.Contains(expected));
        // The first entry gives no name and comes out under its template's name, vlajka. Comparing
        // the whole sequence also proves that the order is kept and that nothing of the broken
        // entry remains.
        Assert.Equal(new[] { "vlajka", "last" }, result.Layout!.Objects.Select(o => o.Name));
    }

    /// <summary>
    /// Every entry here is well formed and passes the reader; the fault appears only when the
    /// loader compares it with the real templates, their components, children and pictures.
    /// </summary>
    [Theory]
    [InlineData("{\"template\": \"kanon_xyz\"}", "there is no template \"kanon_xyz\"; left out")]
    [InlineData("{\"template\": \"zem\", \"fields\": {\"sirka\": \"wide\"}}", "field \"sirka\" (Int32): expected a whole number, not the text \"wide\"")]
    [InlineData("{\"template\": \"zem\", \"fields\": {\"sirka\": 1.5}}", "expected a whole number, not the number 1.5")]
    [InlineData("{\"template\": \"zem\", \"fields\": {\"sirka\": 99999999999}}", "99999999999 is out of range")]
    [InlineData("{\"template\": \"zem\", \"fields\": {\"okraj_vlavo\": 0}}", "expected true or false, not the number 0")]
    [InlineData("{\"template\": \"zem\", \"fields\": {\"sirkaa\": 3}}", "no component of \"zem\" (TiledGround, BoxCollider) has a settable member \"sirkaa\"")]
    [InlineData("{\"template\": \"zem\", \"fields\": {\"Width\": 3}}", "has a settable member \"Width\"")]
    [InlineData("{\"template\": \"zem\", \"fields\": {\"Camera.OrthographicSize\": 3}}", "\"zem\" has no component Camera")]
    [InlineData("{\"template\": \"vlajka\", \"fields\": {\"txt/text\": \"1\"}}", "\"vlajka\" has no child \"txt\"")]
    [InlineData("{\"template\": \"vlajka\", \"fields\": {\"text/text\": 1}}", "field \"text/text\" (String): expected a text, not the number 1")]
    [InlineData("{\"template\": \"vlajka\", \"fields\": {\"//text\": \"1\"}}", "a path may not have empty parts")]
    [InlineData("{\"template\": \"vlajka\", \"fields\": {\"obr/Color\": \"pink\"}}", "expected \"#RRGGBB\"")]
    [InlineData("{\"template\": \"vlajka\", \"fields\": {\"obr/Sprite\": \"../../etc/passwd\"}}", "expected a picture name")]
    [InlineData("{\"template\": \"vlajka\", \"fields\": {\"obr/Sprite\": \"world/no_such_picture\"}}", "there is no picture \"world/no_such_picture\"")]
    [InlineData("{\"template\": \"vlajka\", \"fields\": {\"obr/Sprite\": \"world/star\", \"obr/Owner\": 1}}", "has a settable member \"Owner\"")]
    [InlineData("{\"template\": \"zem\", \"parent\": \"nowhere\"}", "its parent \"nowhere\" is not below \"prvky\"")]
    public void Unknown_templates_and_bad_fields_are_reported_and_the_other_objects_placed(string entry, string expected)
    {
        using var env = new LevelEnv();
        // Three dollar signs are needed because the literal text holds "}}" where the last entry
        // closes its fields and itself; with two, that pair would be read as the end of an
        // interpolation.
        var read = LevelLayoutReader.Read($$$"""{"stage": 2, "objects": [{"template": "zem", "name": "first"}, {{{entry}}}, {"template": "vlajka", "name": "last", "fields": {"text/text": "4"}}]}""", "bad.json");
        // Reading has to succeed, or the problems checked below would not come from placing. The
        // result's text is the failure message, so a reader complaint is shown.
        Assert.True(read.Ok, read.ToString());
        var prvky = StageScene.BuildFrame().Prvky;
        var problems = LevelLayoutLoader.Place(read.Layout!, prvky.Transform);
        Assert.Contains(problems, p => p.StartsWith("bad.json objects[1]") && p.Contains(expected));
        // No problem may be blamed on objects[0] or objects[2], which are sound.
        Assert.All(problems, p => Assert.StartsWith("bad.json objects[1]", p));
        Assert.NotNull(prvky.Transform.Find("first"));
        // The object after the bad entry must be complete, with its child's text set to "4", and
        // not merely present.
        Assert.Equal("4", prvky.Transform.Find("last/text")!.GameObject.GetComponent<WorldText>()!.Text);
    }

    [Fact]
    public void Fields_are_set_by_name_on_the_object_its_children_and_a_named_component()
    {
        using var env = new LevelEnv();
        // The field keys cover the ways to address a member: a bare name, a name in another letter
        // case, Component.Member, and child/member. Entry v names z as its parent, and z stands
        // earlier in the list.
        var read = LevelLayoutReader.Read("""
            {"stage": 0, "objects": [
              {"template": "zem", "name": "z", "position": [3, -1, 0.5], "rotation": 90, "scale": [-2, 1], "fields": {"sirka": 12, "OKRAJ_VPRAVO": false, "TiledGround.SortingOrder": 7}},
              {"template": "vlajka", "name": "v", "parent": "z", "fields": {"text/text": "5", "obr/Color": "#FF000080", "obr/Size": [2, 3]}},
              {"template": "posuvak", "name": "p", "fields": {"posuvak_skript.sila": 250}}
            ]}
            """, "ok.json");
        Assert.True(read.Ok, read.ToString());
        var prvky = StageScene.BuildFrame().Prvky;
        Assert.Empty(LevelLayoutLoader.Place(read.Layout!, prvky.Transform));

        var z = prvky.Transform.Find("z")!;
        var ground = z.GameObject.GetComponent<TiledGround>()!;
        // The layout doesn't mention okraj_vlavo, so its true is the template's own value and
        // shows that setting okraj_vpravo left it alone.
        Assert.Equal((12, false, true, 7), (ground.sirka, ground.okraj_vpravo, ground.okraj_vlavo, ground.SortingOrder));
        Assert.Equal(new System.Numerics.Vector3(3, -1, 0.5f), z.LocalPosition);
        Assert.Equal(90f, z.LocalEulerAngles.Z, 3);
        // A scale of two numbers covers x and y only; z stays 1.
        Assert.Equal(new System.Numerics.Vector3(-2, 1, 1), z.LocalScale);
        // The path runs through z, which proves that v was hung below its named parent and not
        // directly below prvky.
        var picture = prvky.Transform.Find("z/v/obr")!.GameObject.GetComponent<SpriteRenderer>()!;
        // The eight-digit colour ends in alpha: FF gives red 255/255 = 1, and 80 is hexadecimal
        // for 128, so alpha is 128/255, about 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), picture.Color);
        Assert.Equal(new System.Numerics.Vector2(2, 3), picture.Size);
        Assert.Equal("5", prvky.Transform.Find("z/v/text")!.GameObject.GetComponent<WorldText>()!.Text);
        // a whole number sets a float field
        Assert.Equal(250f, prvky.Transform.Find("p")!.GameObject.GetComponent<posuvak_skript>()!.sila);
    }

    [Fact]
    public void A_missing_or_oversized_file_is_reported_and_a_stage_with_a_bad_file_still_builds()
    {
        var dir = Directory.CreateTempSubdirectory("layouts-").FullName;
        try
        {
            // Single also asserts that there is exactly one problem, since it throws on none or
            // several.
            Assert.Contains("there is no layout file", LevelLayoutReader.ReadFile(Path.Combine(dir, "none.json")).Problems.Single());
            var huge = Path.Combine(dir, "huge.json");
            // SetLength makes the file one byte too long without the test composing any content.
            // The using closes the stream before ReadFile opens the same file.
            using (var f = File.Create(huge)) f.SetLength(LevelLayoutReader.MaxFileBytes + 1);
            Assert.Contains($"the file is {LevelLayoutReader.MaxFileBytes + 1} bytes", LevelLayoutReader.ReadFile(huge).Problems.Single());
            var zeros = Path.Combine(dir, "zeros.json");
            // This file is well under the size limit, so it gets as far as the parser and fails
            // there.
            File.WriteAllBytes(zeros, new byte[4096]);
            Assert.Contains("not valid JSON", LevelLayoutReader.ReadFile(zeros).Problems.Single());

            using var env = new LevelEnv();
            var prvky = StageScene.BuildFrame().Prvky;
            var mixed = Path.Combine(dir, "mixed.json");
            // The second entry has an unknown template and is lost whole. The third has only a bad
            // field, so it loses the field but is still placed. That makes two problems and two
            // objects.
            File.WriteAllText(mixed, """{"stage": 1, "objects": [{"template": "zem", "name": "good"}, {"template": "nope"}, {"template": "zem", "fields": {"hlbka": []}}]}""");
            var problems = StageScene.Load(mixed, prvky.Transform);
            Assert.Equal(2, problems.Count);
            // The third entry gives no name, so its object is called zem after its template.
            Assert.Equal(new[] { "good", "zem" }, prvky.Transform.Children.Select(c => c.GameObject.Name));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
