namespace Stuntflip.Game;

// Stand-in for the outcome calls until the play controller lands; removed at that merge.
public partial class _game
{
    public static void zavolaj_well_done() { if (!failed_vybehlo) well_done_vybehlo = true; }
    public static void failed_prid(string text) { if (!well_done_vybehlo && !failed_vybehlo) { failed_vybehlo = true; posledny_failed_text = text; } }
    public static string posledny_failed_text = "";
    public static void odcitaj_boost() { }
}
