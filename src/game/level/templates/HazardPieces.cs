using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The parts the hazard templates share: sound players, blood sprays, blasts and broken versions.</summary>
public static class HazardPieces
{
    /// <summary>The draw order of hazards, over the level's props.</summary>
    public const int Order = 6;

    /// <summary>A sound player "gramec" with the given sounds; looping ones keep playing until stopped.</summary>
    public static PlaySound Sounds(Transform parent, string[] sounds, params string[] loops)
    {
        var ps = PlaySound.Vytvor(parent, "gramec", sounds.Concat(loops).ToArray());
        foreach (var loop in loops) ps.Transform.Find(loop)!.GameObject.GetComponent<AudioSource>()!.Loop = true;
        return ps;
    }

    /// <summary>
    /// The knock of a loose thing: hit by the figure, or brought down on the ground, faster than
    /// <paramref name="speed"/>, it plays one of <paramref name="sounds"/> on its own sound player.
    /// </summary>
    public static kolizia_zvuk Knocks(GameObject go, float speed, string[] sounds)
    {
        Sounds(go.Transform, sounds);
        var zvuk = go.AddComponent<kolizia_zvuk>();
        zvuk.tagy = new List<string> { PankoTemplate.Koncatina, LevelTags.Poda };
        zvuk.zvuky_string = string.Join(",", sounds);
        zvuk.rychlost_buchnutia = speed;
        return zvuk;
    }

    /// <summary>A hidden blood spray "striekacka".</summary>
    public static GameObject BloodSpray(Transform parent, Vector2 at)
    {
        var go = LevelPieces.Child("striekacka", parent, new Vector3(at, 0f));
        go.AddComponent<ParticleEmitter>().Blood(burst: 30);
        go.SetActive(false);
        return go;
    }

    /// <summary>A body in the plane that flies free of gravity or falls, never turning over unless it may spin.</summary>
    public static Rigidbody Flying(GameObject go, float mass, bool gravity, bool spins)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ | (spins ? RigidbodyConstraints.None : RigidbodyConstraints.FreezeRotationZ);
        return rb;
    }

    /// <summary>
    /// A prepared blast "vybuch01" (hidden): a flash, the blast volume "tlakovka" of <paramref name="radius"/> and
    /// <paramref name="sila"/>, and its sound; the whole goes 2 s after it shows.
    /// </summary>
    public static GameObject Blast(Transform parent, float radius, float sila, string sound)
    {
        var vybuch = LevelPieces.Child("vybuch01", parent, Vector3.Zero);
        var flash = LevelPieces.Child("plamen", vybuch.Transform, Vector3.Zero);
        LevelPieces.Picture(flash, "hazards/explosion", 20, GameLayers.Udy);
        flash.Transform.LocalScale = new Vector3(radius, radius, 1f);
        flash.AddComponent<FlashBurst>();
        var volume = LevelPieces.Child(tlakovka_skript.Meno, vybuch.Transform, Vector3.Zero);
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        volume.AddComponent<tlakovka_skript>().sila = sila;
        Sounds(vybuch.Transform, new[] { sound });
        vybuch.AddComponent<crepiny_skript>();
        vybuch.AddComponent<Expiry>();
        vybuch.SetActive(false);
        return vybuch;
    }

    /// <summary>How a broken piece flies: its picture and size, and whether it sticks into the figure.</summary>
    public sealed record Shard(string Picture, Vector2 Size, bool Sticks);

    /// <summary>
    /// A prepared broken version "rozbitie" (hidden): a spray of <paramref name="count"/> + 1 shards over the given
    /// angles at <paramref name="speed"/>, and the breaking sounds; it goes once its shards are out.
    /// </summary>
    public static GameObject Broken(Transform parent, Shard shard, int count, float speed, float fromDeg, float toDeg, params string[] sounds)
    {
        var rozbitie = LevelPieces.Child("rozbitie", parent, Vector3.Zero);
        var spray = rozbitie.AddComponent<crepiny_skript>();
        spray.pocet_crepin = count;
        spray.rychlost = speed;
        spray.min_uhol = fromDeg;
        spray.max_uhol = toDeg;
        var crepina = LevelPieces.Child("crepina", rozbitie.Transform, Vector3.Zero);
        LevelPieces.Picture(crepina, shard.Picture, Order);
        var box = crepina.AddComponent<BoxCollider>();
        box.Size = new Vector3(shard.Size, 1f);
        Flying(crepina, 0.05f, gravity: true, spins: true);
        if (shard.Sticks)
        {
            box.IsTrigger = true;
            crepina.AddComponent<sklo_sip_skript>();
            BloodSpray(crepina.Transform, Vector2.Zero);
        }
        crepina.SetActive(false);
        Sounds(rozbitie.Transform, sounds);
        rozbitie.AddComponent<Expiry>();
        rozbitie.SetActive(false);
        return rozbitie;
    }
}
