/*
 * Gathers the registration of the level-object templates into one call. A family such as
 * LevelBlocks loops over its row table and passes Templates a name and a build delegate per row,
 * while a single piece passes one pair. A new row therefore needs no change here, but a new
 * template class needs its own call.
 */
namespace Stuntflip.Game;

/// <summary>Registers every level-object template the stage layouts place: the families (one table each) and the single pieces.</summary>
public static class LevelTemplates
{
    public static void RegisterAll()
    {
        ZemTemplate.Register();
        // Covers eleven names, one per row, from zem_blok to kamen_blok.
        LevelBlocks.Register();
        PankoObrysTemplate.Register();
        VlajkaTemplate.Register();
        BorderciatkoTemplate.Register();
        PozadieTemplate.Register();
        // task props
        TaskProps.Register();
        TaskPropSets.Register();
        OvocieNaKonariTemplate.Register();
        KruhTemplate.Register();
        KosTemplate.Register();
        HviezdaTemplate.Register();
        StopkyTemplate.Register();
        // hazards
        ArrowTraps.Register();
        DeloTemplate.Register();
        // Registers barrel and mina through one Build, where the row's Fuse picks the triggering
        // component.
        Explosives.Register();
        Breakables.Register();
        Saws.Register();
        DrticTemplate.Register();
        PiestTemplate.Register();
        BodceTemplate.Register();
        // rotating and rolling mechanisms
        Pendulums.Register();
        Rotors.Register();
        RollingBodies.Register();
        // The speed zone's name comes from valec_skript.Zona, not from a literal in the table.
        MechanismPads.Register();
        // vehicles
        Vehicles.Register();
        VozikTemplate.Register();
        ZabranaBikeTemplate.Register();
        ZarazkaTemplate.Register();
        ZoomZonaTemplate.Register();
        // movers and water
        Elevators.Register();
        WaterBodies.Register();
        Throwers.Register();
        MechanismZones.Register();
        MovingPieces.Register();
        PadaciMostTemplate.Register();
    }
}
