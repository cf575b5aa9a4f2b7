/*
 * Turns a press of the jump button into one upward push on the frame, then holds off further hops
 * until the wheel is back on the ground.
 */
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>The segway: one wheel under a deck; driving leans it, and the jump button hops it off the ground.</summary>
public sealed class segway_skript : RideableVehicle
{
    public const float SilaSkoku = 20000f * 1.2f;
    public const float NajkratsiSkok = 0.5f;

    public bool skok;
    public float trvanie_skoku;

    public override VehicleRules Rules => VehicleRules.Segway;

    protected override void PoKontrolach()
    {
        if (koniec || skok || ovladanie is not { jump_down: true }) return;
        ovladanie.jump_down = false;
        skok = true;
        Log.Info("skacem");
        kostra_rb?.AddRelativeForce(new Vector3(0f, SilaSkoku, 0f));
        ps?.zahraj_shot_nanovo("pogo");
    }

    protected override void Krok()
    {
        if (!skok) return;
        trvanie_skoku += Time.DeltaTime;
        // Just after the push the wheel may still count its ground contact, which alone would end
        // the hop at once, so a landing counts only past 0.5 s.
        if (kolo2?.GetComponent<dotyk_kolo>() is { pocet_dotykov: > 0 } && trvanie_skoku > NajkratsiSkok)
        {
            skok = false;
            trvanie_skoku = 0f;
        }
    }
}
