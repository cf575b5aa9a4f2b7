/*
 * Checks the text format of level files from both ends. Save and Load mirror the two directions:
 * records become pretty-printed JSON with unused members dropped, and text has its comment lines
 * removed before it is parsed. KeptMembers and Only narrow a record down to its member names or to
 * a single member, so that the tests can compare layout and values separately. Parsing problems
 * are collected in a list instead of thrown, and damaged input must give an empty result together
 * with at least one problem.
 */
using Stuntflip.Game;

namespace Stuntflip.Tests.Editor;

/// <summary>
/// The level file: the writer's fixed layout, the members each kind keeps, floats and texts that read back as they
/// were, the header lines, and damaged texts that are reported instead of read.
/// </summary>
public sealed class LevelFileTests
{
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Editor", "fixtures", name));

    /// <summary>What the save writes: the pretty wrapper, then the members the kinds do not use dropped.</summary>
    private static string Save(params vars[] records) => LevelFileText.DropUnusedMembers(JsonHelper.ToJson(records, prettyPrint: true));

    /// <summary>
    /// Any reported problem fails the calling test with its message, so callers can use the records
    /// without checking again.
    /// </summary>
    private static vars[] Load(string text)
    {
        var problems = new List<string>();
        var records = JsonHelper.FromJson(LevelFileText.RemoveComments(text), problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        return records;
    }

    /// <summary>
    /// The id is left out and takes its default of 1, which is why the text object beside it is
    /// given 2.
    /// </summary>
    private static vars Hero() => new() { name = "hero", position = new() { x = -6f, y = 1.5f }, scale = new() { x = 1, y = 1, z = 1 }, background = 2 };

    [Fact]
    public void The_hero_and_a_text_object_are_written_byte_for_byte_as_the_format_lays_them_out()
    {
        var text = new vars { name = "object11", id = 2, position = new() { x = 4f, y = 3f }, scale = new() { x = 1, y = 1, z = 1 } };
        Assert.Equal(Fixture("hero_and_text.json"), Save(Hero(), text));
    }

    /// <summary>The member names a saved record keeps, in file order.</summary>
    private static string[] KeptMembers(string name)
    {
        var lines = Save(new vars { name = name }).Split('\n');
        // Picks out members by indentation. A record's own members have their opening quote at
        // index 12 and the name from 13, while deeper ones such as a position's x have a space
        // there. The length test comes first so that indexing stays in range on short lines.
        return lines.Where(l => l.Length > 13 && l[12] == '"' && l[11] == ' ' && l[13] != ' ').Select(l => l[13..l.IndexOf('"', 13)]).ToArray();
    }

    private const string Placed = "name id group_number position rotation scale color collide staticc soft density";

    [Theory]
    [InlineData("hero", "name id group_number position rotation scale soft hero description background")]
    [InlineData("object01", Placed)]
    [InlineData("object_motorovka", Placed)]
    [InlineData("object11", Placed + " text")]
    [InlineData("joint01", "name id group_number position rotation scale soft limit_angle upper_angle lower_angle use_motor motor_torque timer motor_speed connected_body_id")]
    [InlineData("joint02", "name id group_number position rotation scale soft timer limit_range upper_range lower_range use2_motor motor_force motor2_speed connected_body_id")]
    // a name without a kind's marker keeps all but the level-wide members and the timer
    [InlineData("barrel", "name id group_number position rotation scale color collide staticc soft density hero limit_angle upper_angle lower_angle use_motor motor_torque motor_speed limit_range upper_range lower_range use2_motor motor_force motor2_speed connected_body_id text")]
    public void Each_kind_keeps_its_own_members_in_file_order(string name, string kept)
    {
        // Sequences are compared element by element, so a member in the wrong place fails as well
        // as a missing or extra one.
        Assert.Equal(kept.Split(' '), KeptMembers(name));
    }

    [Fact]
    public void A_level_of_the_hero_alone_is_one_record_of_ten_members()
    {
        var records = Load(Save(Hero()));
        Assert.Single(records);
        // The count comes from a fresh record with the hero's name, since the name decides which
        // members stay, not their values.
        Assert.Equal(10, KeptMembers("hero").Length);
    }

    /// <summary>A record of each kind with every member away from its default.</summary>
    private static vars Unusual(string name, int id) => new()
    {
        name = name, id = id, group_number = 3, position = new() { x = 1.25f, y = -7.5f, z = 0.1f },
        rotation = new() { x = 0f, y = 180f, z = 359.9f }, scale = new() { x = -1f, y = 2.5f, z = 1f },
        color = new() { r = 0.2f, g = 0.4f, b = 0.6f, a = 0.8f }, collide = false, staticc = false, soft = true, density = 7.5f,
        hero = 4, limit_angle = true, upper_angle = 45f, lower_angle = -30f, use_motor = true, motor_torque = 3f, timer = 2.5f,
        motor_speed = -12f, limit_range = true, upper_range = 1.5f, lower_range = -0.5f, use2_motor = true, motor_force = 55f,
        motor2_speed = 4f, connected_body_id = 9, text = "hi } // there\n\"quoted\" \\ ž 日本", description = "my } level // \n two", background = 3,
    };

    /// <summary>
    /// Stable text alone is not enough: a value lost in the first save would be missing from each
    /// later one too and the texts would still agree. The second half therefore compares the values
    /// read with the original records.
    /// </summary>
    [Fact]
    public void Written_levels_read_back_to_the_same_records_and_the_same_text_every_time()
    {
        var names = new[] { "hero", "object01", "object11", "joint01", "joint02", "object_pila", "barrel" };
        var records = names.Select((n, i) => Unusual(n, i + 1)).ToArray();
        var first = Save(records);
        var text = first;
        for (int round = 0; round < 3; round++)
        {
            var back = Load(text);
            Assert.Equal(names.Length, back.Length);
            text = Save(back);
            Assert.Equal(first, text);
        }
        var read = Load(first);
        for (int i = 0; i < names.Length; i++)
            foreach (var member in KeptMembers(names[i]))
            {
                // Single also fails when a written member has no row in the table, or more than
                // one.
                var row = LevelRecordMembers.Rows.Single(r => r.Name == member);
                Assert.Equal(LevelRecordWriter.Write(new JsonHelper.Wrapper { Items = new[] { Only(records[i], row) } }, false),
                    LevelRecordWriter.Write(new JsonHelper.Wrapper { Items = new[] { Only(read[i], row) } }, false));
            }
    }

    /// <summary>A default record with one member taken from <paramref name="from"/>, to compare that member alone.</summary>
    private static vars Only(vars from, LevelRecordMembers.Member row)
    {
        // Everything else stays at its default, so two such records written out can differ only in
        // the chosen member.
        var v = new vars();
        row.Field.SetValue(v, row.Field.GetValue(from));
        return v;
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-7f)]
    [InlineData(-0.0f)]
    [InlineData(3.4e38f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-123456.789f)]
    [InlineData(16777217f)]
    public void Floats_read_back_to_the_same_32_bit_value(float value)
    {
        // The value is placed both directly in the record and inside its position, to cover nested
        // numbers too.
        var record = new vars { name = "object01", density = value, position = new() { x = value } };
        var back = Load(Save(record)).Single();
        // Bits are compared because -0.0 equals 0.0 as a number, so a lost sign would pass an
        // ordinary comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.density));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.position.x));
    }

    /// <summary>
    /// JSON has no NaN or infinity, so the first is written as zero and the second as the largest
    /// finite float. Whole numbers keep a decimal point: 1 becomes 1.0.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(-6f, "-6.0")]
    [InlineData(-0.0f, "-0.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(float.NaN, "0.0")]
    [InlineData(float.PositiveInfinity, "3.4028235E+38")]
    public void Floats_are_json_numbers_and_whole_ones_keep_their_point(float value, string written)
    {
        Assert.Equal(written, LevelNumbers.Format(value));
    }

    [Fact]
    public void Header_lines_are_ignored_by_the_reader_and_missing_members_take_their_defaults()
    {
        const string text = "//rating:4.5\n//author=Zuzka\n{\"Items\": [\n//played 12\n{\"name\": \"joint02\", \"id\": 5, \"position\": {\"y\": 2}}, {\"name\": \"object03\"}]}";
        var records = Load(text);
        Assert.Equal(2, records.Length);
        var joint = records[0];
        Assert.Equal((5, 0f, 2f, 0f), (joint.id, joint.position.x, joint.position.y, joint.position.z));
        var fresh = new vars();
        // The three members given in the text are left out, and the rest of the joint must match a
        // fresh record one by one.
        foreach (var row in LevelRecordMembers.Rows.Where(r => r.Name is not ("name" or "id" or "position")))
            Assert.Equal(LevelRecordWriter.Write(new JsonHelper.Wrapper { Items = new[] { Only(fresh, row) } }, false),
                LevelRecordWriter.Write(new JsonHelper.Wrapper { Items = new[] { Only(joint, row) } }, false));
        Assert.Equal((1, "text", 1, 1f, 10f), (records[1].id, records[1].text, records[1].background, records[1].color.a, records[1].motor_speed));
    }

    /// <summary>
    /// A missing author gives player, but an author line with nothing after it gives an empty name.
    /// Header lines count after the body too, while one with a space after the slashes does not.
    /// Unusable numbers fall back to zero, including 99999999999, which is too large for an int.
    /// </summary>
    [Theory]
    [InlineData("{}", "player", 0f, 0)]
    [InlineData("//rating 4.5\n//played:12\n//author Zuzka B.\n{}", "Zuzka B.", 4.5f, 12)]
    [InlineData("//ratingX\n//played=lots\n//author:\n{}", "", 0f, 0)]
    [InlineData("{}\n//rating=2.25\n// rating 9\n//other: x", "player", 2.25f, 0)]
    [InlineData("//rating=NaN\n//played=99999999999\n{}", "player", 0f, 0)]
    public void The_header_gives_author_rating_and_play_count(string text, string author, float rating, int played)
    {
        var header = LevelFileText.ReadHeader(text);
        Assert.Equal((author, rating, played), (header.author, header.rating, header.played));
    }

    /// <summary>
    /// The rows cover broken syntax, a wrong outer shape, and members of the wrong type or range:
    /// 3000000000 is above the int limit of 2147483647, and 1e39 exceeds the largest float, about
    /// 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not a level")]
    [InlineData("[]")]
    [InlineData("{\"Items\": 5}")]
    [InlineData("{\"Objects\": []}")]
    [InlineData("{\"Items\": [1, 2]}")]
    [InlineData("{\"Items\": [{\"id\": \"seven\"}]}")]
    [InlineData("{\"Items\": [{\"id\": 3000000000}]}")]
    [InlineData("{\"Items\": [{\"density\": 1e39}]}")]
    [InlineData("{\"Items\": [{\"collide\": 1}]}")]
    [InlineData("{\"Items\": [{\"position\": {\"x\": \"a\"}}]}")]
    [InlineData("{\"Items\": [{\"color\": [1, 1, 1, 1]}]}")]
    [InlineData("{\"Items\": [{\"name\": \"object01\", \"position\": {\"x\": {\"x\": {\"x\": {\"x\": {\"x\": {\"x\": {\"x\": 1}}}}}}}}]}")]
    public void A_damaged_text_gives_no_records_and_says_why(string text)
    {
        var problems = new List<string>();
        var records = JsonHelper.FromJson(LevelFileText.RemoveComments(text), problems);
        // The result is an empty array, not null, and a single bad member rejects the whole file.
        Assert.Empty(records);
        Assert.NotEmpty(problems);
    }

    [Fact]
    public void A_truncated_level_file_is_reported_at_every_cut()
    {
        var whole = Fixture("hero_and_text.json");
        // Cuts are taken every seven characters, starting with the empty text at 0 and stopping
        // before the last character, so the full text is never among them.
        for (int cut = 0; cut < whole.Length - 1; cut += 7)
        {
            var problems = new List<string>();
            Assert.Empty(JsonHelper.FromJson(whole[..cut], problems));
            Assert.NotEmpty(problems);
        }
    }
}
