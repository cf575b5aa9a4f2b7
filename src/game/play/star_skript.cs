/*
 * Three flags carry the star through its stages: the trigger handler sets the first, and
 * FixedUpdate, which does the rest of the per-step work, passes from free jump to flight to
 * arrival. Each stage shuts out the one before, so a star is counted once and arrives once. The
 * flight re-projects the HUD slot into the world at every step, and a closing tween shrinks the
 * star before its slot lights up.
 */
using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A collectible star hovering in the level. A body part of the figure catches it: it counts
/// (`well_done_skript.pocet_hviezd`), jumps off forward, and within 0.5 s starts flying into its slot of the
/// HUD row "hviezdicky" (slot 1, 2, then 3 for any later star), where it lights that slot up.
/// </summary>
public sealed class star_skript : Behaviour
{
    public const string Slot = "hviezdicky";
    public const float rychlost_sledovania = 8f, dosah_ciela = 0.75f;

    public bool hviezda_chytena;
    public bool nasledovanie;
    public bool animacia_ukoncena;
    [NotCloned] public Rigidbody? rb;
    [NotCloned] public Transform? target, target1, target2, target3;
    public int cislo_hviezdy;
    [NotCloned] public PlaySound? ps;
    public float cas;

    public override void Start()
    {
        rb = GetComponent<Rigidbody>();
        var slots = GameObject.Find(Slot, includeInactive: true)?.Transform;
        target1 = slots?.Find("h1/particles");
        target2 = slots?.Find("h2/particles");
        target3 = slots?.Find("h3/particles");
        ps = GameObject.Find("Canvas/gramec", includeInactive: true)?.GetComponent<PlaySound>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_game.pokus_skoncil || hviezda_chytena || !other.CompareTag(PankoTemplate.Koncatina)) return;
        hviezda_chytena = true;
        // The panel's Start resets this static count, and its "get the star" tasks read it. The
        // copy taken next fixes this star's slot, so later catches cannot change it.
        well_done_skript.pocet_hviezd += 1;
        cislo_hviezdy = well_done_skript.pocet_hviezd;

        var moj = GetComponent<Collider>();
        if (rb is not null) rb.IsKinematic = false;
        if (moj is not null) moj.IsTrigger = false;
        var hover = Transform.Find("hovering_star")?.GameObject.GetComponent<LegacyAnimation>();
        if (hover is not null) hover.WrapMode = AnimationWrapMode.Once;
        if (rb is not null) rb.Velocity = new Vector3(move_controller_script.facing_right ? 5f : -5f, 5f, 0f);
        ps?.zahraj_shot("positivewin");
        // The collider is solid from here on, so without this the star would bump into the very
        // limb that caught it.
        if (moj is not null) Physics.IgnoreCollision(other, moj);
    }

    public override void FixedUpdate()
    {
        if (hviezda_chytena && !nasledovanie)
        {
            cas += Time.DeltaTime;
            // Without a body there is no jump to wait for, so the flight starts at once.
            if ((rb is null || rb.Velocity.Length() < 0.2f) || cas > 0.5f) zacni_sledovat();
            return;
        }
        if (!nasledovanie || animacia_ukoncena) return;

        target = cislo_hviezdy switch { 1 => target1, 2 => target2, _ => target3 };
        if (target is null) return;
        var ciel = poloha_slotu(target);
        var p = Transform.Position;
        // Covers a share of the remaining gap: a 0.02 s step gives 0.02 * 8 = 0.16 of it. The gap
        // shrinks but does not close, hence the arrival radius. Z stays the star's own.
        var nova = Vector3.Lerp(p, new Vector3(ciel.X, ciel.Y, p.Z), Time.DeltaTime * rychlost_sledovania);
        Transform.Position = nova;
        if (Vector2.Distance(new Vector2(nova.X, nova.Y), new Vector2(ciel.X, ciel.Y)) < dosah_ciela) dorazila();
    }

    private void zacni_sledovat()
    {
        // From here the position is written directly, so body and collider go first.
        if (rb is not null) Destroy(rb);
        if (GetComponent<Collider>() is { } c) Destroy(c);
        rb = null;
        Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        nasledovanie = true;
    }

    private void dorazila()
    {
        // Set before the tween starts; otherwise the next physics step would call this again.
        animacia_ukoncena = true;
        var slot = target!;
        Tweens.Scale(GameObject, Vector3.Zero, 0.25f).SetOnComplete(() =>
        {
            Log.Info("hviezda " + cislo_hviezdy.ToString(CultureInfo.InvariantCulture));
            var obraz = slot.Parent?.GameObject.GetComponent<UiImage>();
            if (obraz is not null) obraz.Enabled = true;
            slot.GameObject.SetActive(true);
            ps?.zahraj_shot("star_3");
        });
    }

    /// <summary>Where a HUD element stands in the world, seen through the main camera.</summary>
    public static Vector3 poloha_slotu(Transform slot)
    {
        var rect = slot.GameObject.GetComponent<UiRect>();
        var camera = Camera.Main;
        // Without a canvas or camera nothing can be projected, so the slot's own position serves.
        if (rect?.Canvas is null || camera is null) return slot.Position;
        var (min, max) = rect.LocalRect;
        // The rectangle's centre is used, so the pivot does not matter.
        var naPlatne = Vector2.Transform((min + max) / 2f, rect.LocalToCanvas);
        var obrazovka = rect.Canvas.CanvasToScreen(naPlatne);
        return camera.ScreenToWorldPoint(new Vector3(obrazovka, 0f));
    }
}
