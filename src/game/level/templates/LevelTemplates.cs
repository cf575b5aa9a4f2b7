namespace Stuntflip.Game;

/// <summary>Registers every level-object template the stage layouts place.</summary>
public static class LevelTemplates
{
    public static void RegisterAll()
    {
        ZemTemplate.Register();
        ZemBlokTemplate.Register();
        PlatformaTemplate.Register();
        PlatformaHnedaTemplate.Register();
        PlatformaZltaTemplate.Register();
        DoskaDrevoTemplate.Register();
        DoskaKamenTemplate.Register();
        KamenBlokTemplate.Register();
        DrevoBlokTemplate.Register();
        PankoObrysTemplate.Register();
        VlajkaTemplate.Register();
        BorderciatkoTemplate.Register();
        PozadieTemplate.Register();
        // task props
        AutobusTemplate.Register();
        LoptaTemplate.Register();
        PlatformaHnedaUlohaTemplate.Register();
        PlatformaZltaUlohaTemplate.Register();
        PlatformaUlohaTemplate.Register();
        KrabicaTemplate.Register();
        KrabiceTemplate.Register();
        SudTemplate.Register();
        VlajockaTemplate.Register();
        OvocieNaKonariTemplate.Register();
        KruhTemplate.Register();
        KosTemplate.Register();
        KaktusTemplate.Register();
        KerTemplate.Register();
        LietadloTemplate.Register();
        WcTemplate.Register();
        NabytokTemplate.Register();
        HviezdaTemplate.Register();
        StopkyTemplate.Register();
    }
}
