using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// What each kind of editor object lets the player set in the properties panel, and which tools take it: a row
/// per editor block and for the hero, and a row per palette tab for the game's own templates (hazards, props,
/// machines and vehicles keep their tint, solidity and mass; where they have a body of their own the player may
/// still hold them still or let them fall). The record component carries the row's switches (<see cref="Apply"/>),
/// narrowed to what the object has to act on.
/// </summary>
public static class PropertySwitches
{
    [Flags]
    public enum Shows
    {
        None = 0,
        Color = 1 << 0,
        Collide = 1 << 1,
        Static = 1 << 2,
        Soft = 1 << 3,
        Density = 1 << 4,
        Hero = 1 << 5,
        /// <summary>The hinge's angle limits and its motor's torque and speed.</summary>
        Hinge = 1 << 6,
        /// <summary>The slider's range and its linear motor's force and speed.</summary>
        Slider = 1 << 7,
        /// <summary>The joint motor's reversal period.</summary>
        Timer = 1 << 8,
        Text = 1 << 9,
        Block = Color | Collide | Static | Soft | Density,
    }

    /// <summary>One kind: the record name (or, for game templates, the palette tab), what it shows and the tools it takes.</summary>
    public sealed record Row(string For, Shows Shows, bool KeepRatio, bool Scalable, bool Rotatable);

    public static readonly Row[] Rows =
    {
        //   for              shows                          ratio   scale   rotate
        new("hero",           Shows.Hero,                    false,  false,  false),
        new("object01",       Shows.Block,                   false,  true,   true),
        new("object02",       Shows.Block,                   false,  true,   true),
        new("object03",       Shows.Block,                   false,  true,   true),
        new("object04",       Shows.Block,                   false,  true,   true),
        new("object05",       Shows.Block,                   false,  true,   true),
        new("object06",       Shows.Block,                   false,  true,   true),
        new("object07",       Shows.Block,                   false,  true,   true),
        new("object08",       Shows.Block,                   false,  true,   true),
        new("object09",       Shows.Block,                   true,   true,   true),
        new("object10",       Shows.Block,                   false,  true,   true),
        new("object11",       Shows.Text,                    true,   true,   true),
        new("object_schody",  Shows.Block,                   false,  true,   true),
        new("object_smrt01",  Shows.Static,                  false,  true,   true),
        new("joint01",        Shows.Hinge | Shows.Timer,     false,  false,  false),
        new("joint02",        Shows.Slider | Shows.Timer,    true,   true,   true),
        new("special",        Shows.None,                    true,   true,   true),
        new("hazards",        Shows.Static,                  true,   true,   true),
        new("props",          Shows.Static | Shows.Soft,     true,   true,   true),
        new("mechanisms",     Shows.Static | Shows.Soft,     true,   true,   true),
        new("vehicles",       Shows.None,                    false,  false,  true),
    };

    /// <summary>The row of a record name, else of its palette tab; null when neither has one.</summary>
    public static Row? For(string name, string? tab) =>
        Rows.FirstOrDefault(r => r.For == name) ?? Rows.FirstOrDefault(r => r.For == tab);

    /// <summary>
    /// Sets <paramref name="owner"/>'s switches from <paramref name="row"/>: a control shows only where the object
    /// has what it acts on (a picture to tint, a collider, a body of its own).
    /// </summary>
    public static void Apply(vlastnosti_obj owner, Row row)
    {
        var go = owner.GameObject;
        bool picture = go.GetComponent<SpriteRenderer>() is not null;
        bool solid = go.GetComponent<Collider>() is not null;
        bool body = go.GetComponent<Rigidbody>() is not null;
        bool Has(Shows s) => (row.Shows & s) != 0;
        owner.ukaz_color = Has(Shows.Color) && picture;
        owner.ukaz_collide = Has(Shows.Collide) && solid;
        owner.ukaz_static = Has(Shows.Static) && body;
        owner.ukaz_soft = Has(Shows.Soft) && body;
        owner.ukaz_density = Has(Shows.Density) && body;
        owner.ukaz_hero = Has(Shows.Hero);
        owner.ukaz_limit_angle = owner.ukaz_upper_angle = owner.ukaz_lower_angle = Has(Shows.Hinge);
        owner.ukaz_use_motor = owner.ukaz_motor_torque = owner.ukaz_motor_speed = Has(Shows.Hinge);
        owner.ukaz_limit_range = owner.ukaz_upper_range = owner.ukaz_lower_range = Has(Shows.Slider);
        owner.ukaz_use2_motor = owner.ukaz_motor_force = owner.ukaz_motor2_speed = Has(Shows.Slider);
        owner.ukaz_timer = Has(Shows.Timer);
        owner.ukaz_input_field = Has(Shows.Text);
        owner.moj_keep_ratio = row.KeepRatio;
        owner.moj_scale_able = row.Scalable;
        owner.moj_rotate_able = row.Rotatable;
    }
}
