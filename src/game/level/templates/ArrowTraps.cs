using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Traps that shoot when a body part comes into the stretch in front of them (to the left; mirror one to shoot
/// right): a stone block with a slot, the loaded projectile showing in the slot ("sip_anim"), the hidden projectile
/// "sip01" the trap copies for each shot, and the reload animation that makes it ready again.
/// </summary>
public static class ArrowTraps
{
    /// <summary>
    /// One trap: template name, the projectile's picture and its size, whether the projectile is an axe (a spinning
    /// "sekera" child), its collider, mass and damage, the pause between shots, and how far ahead the trap watches.
    /// </summary>
    public sealed record TrapRow(string Name, string Picture, Vector2 PictureSize, bool Axe, Vector2 Collider, float Mass, float Damage,
        float Pause, float Reach);

    public static readonly TrapRow[] Rows =
    {
        //   name               picture          size            axe    collider         kg    damage  pause  reach
        new("flusatko",        "hazards/arrow",  new(.9f, .16f), false, new(.8f, .12f),  .3f,  34f,    1.2f,  7f),
        new("flusatko_sekera", "hazards/axe",    new(.56f, .56f), true, new(.45f, .45f), .8f,  60f,    2f,    6f),
    };

    /// <summary>The reload: the projectile slides back into the slot from inside the block, and the trap is ready.</summary>
    public const float Reload = 1f;

    public static void Register()
    {
        foreach (var row in Rows) Templates.Register(row.Name, () => Build(row));
    }

    private static GameObject Build(TrapRow row)
    {
        var trap = new GameObject(row.Name);
        // the watched stretch in front of the slot, from the ground up to above a jump's top
        var watch = trap.AddComponent<BoxCollider>();
        watch.IsTrigger = true;
        watch.Size = new Vector3(row.Reach, 6f, 1f);
        watch.Center = new Vector3(-row.Reach * 0.5f, 0f, 0f);
        var script = trap.AddComponent<flusatko_skript>();
        script.pauza = row.Pause;

        var block = LevelPieces.Child("blok", trap.Transform, Vector3.Zero);
        LevelPieces.Picture(block, "hazards/arrow_trap", HazardPieces.Order);
        block.AddComponent<BoxCollider>().Size = new Vector3(.84f, .64f, 1f);

        var loaded = LevelPieces.Child("sip_anim", trap.Transform, new Vector3(-.3f, 0f, 0f));
        LevelPieces.Picture(loaded, row.Picture, HazardPieces.Order - 1).Transform.LocalScale = Vector3.One * (row.Axe ? .8f : 1f);

        Projectile(trap.Transform, row);
        var anim = trap.AddComponent<LegacyAnimation>();
        anim.AddClip(AnimationClip.Create(flusatko_skript.Vystrel).Length(Reload)
            .PositionX("sip_anim", k => k.Key(0f, .2f).Key(Reload, -.3f, Ease.OutQuad))
            .Event(Reload * .9f, nameof(flusatko_skript.set_ready_true)).Build());
        anim.PlayAutomatically = true;
        return trap;
    }

    private static void Projectile(Transform trap, TrapRow row)
    {
        var sip = LevelPieces.Child("sip01", trap, new Vector3(-.55f, 0f, 0f));
        var look = row.Axe ? LevelPieces.Child("sekera", sip.Transform, Vector3.Zero) : sip;
        LevelPieces.Picture(look, row.Picture, HazardPieces.Order);
        if (row.Axe)
        {
            var spin = look.AddComponent<LegacyAnimation>();
            spin.AddClip(AnimationClip.Create("tocenie").Length(.5f).Loop().RotationZ("", k => k.Key(0f, 0f).Key(.5f, 360f)).Build());
            spin.PlayAutomatically = true;
        }
        var box = sip.AddComponent<BoxCollider>();
        box.Size = new Vector3(row.Collider, 1f);
        box.IsTrigger = true;
        HazardPieces.Flying(sip, row.Mass, gravity: false, spins: false);
        sip.AddComponent<sip_skript>().sila = row.Damage;
        HazardPieces.BloodSpray(sip.Transform, new Vector2(-row.Collider.X * .4f, 0f));
    }
}
