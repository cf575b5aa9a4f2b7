/*
 * Checks how ids and group numbers are handed out from two static counters in drag_camera_skript.
 * The first test is one running story in which a step starts from the numbers left by the step
 * before, so its order matters. The counters are class-wide, which is why they are reset both
 * before and after a test.
 */
using Stuntflip.Game;

namespace Stuntflip.Tests.Editor;

/// <summary>Ids, groups and joint targets through a load and the editor's operations, with the class-wide counters.</summary>
public sealed class LevelRecordRulesTests : IDisposable
{
    public LevelRecordRulesTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void A_load_moves_the_counters_past_the_level_and_new_objects_copies_and_groups_take_the_next_numbers()
    {
        var hero = new vars { name = "hero", id = 1 };
        var box = new vars { name = "object01", id = 4, group_number = 3 };
        var hinge = new vars { name = "joint01", id = 2, connected_body_id = 4 };
        LevelRecordRules.AfterLoad(new[] { hero, box, hinge });
        Assert.Equal((5, 4), (drag_camera_skript.id, drag_camera_skript.poradove_cislo_group));

        // The counter is raised before its value is used: the load left it at 5, so the first new
        // object gets 6.
        var placed = LevelRecordRules.FromTemplate(new vars { name = "object05" });
        Assert.Equal((6, 0, 0), (placed.id, placed.group_number, placed.connected_body_id));

        // The copied hinge still aims at id 4, the original box, not at that box's copy with id 7.
        var copies = LevelRecordRules.Copies(new[] { box, hinge });
        Assert.Equal(new[] { (7, 0, 0), (8, 0, 4) }, copies.Select(c => (c.id, c.group_number, c.connected_body_id)));
        Assert.NotSame(box.position, copies[0].position);
        Assert.Equal(3, box.group_number);

        LevelRecordRules.Attach(copies[1], placed);
        Assert.Equal((6, 4), (copies[1].connected_body_id, hinge.connected_body_id));

        // A refused call must not use up a number: the counter stays at 4 and the next accepted
        // group gets 5.
        Assert.False(LevelRecordRules.Group(new[] { hero, box, hinge, placed, copies[0] }));
        Assert.Equal(4, drag_camera_skript.poradove_cislo_group);
        Assert.True(LevelRecordRules.Group(new[] { placed, copies[0] }));
        Assert.Equal((5, 5, 5), (placed.group_number, copies[0].group_number, drag_camera_skript.poradove_cislo_group));
        LevelRecordRules.Ungroup(new[] { placed });
        Assert.Equal((0, 5), (placed.group_number, copies[0].group_number));
    }

    [Fact]
    public void A_level_without_groups_leaves_the_group_counter_and_an_empty_one_restarts_the_ids()
    {
        // With no records the highest id counts as 0, hence 1, while 9 survives because no group
        // number was loaded.
        drag_camera_skript.poradove_cislo_group = 9;
        LevelRecordRules.AfterLoad(Array.Empty<vars>());
        Assert.Equal((1, 9), (drag_camera_skript.id, drag_camera_skript.poradove_cislo_group));
    }
}
