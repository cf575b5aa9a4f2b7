namespace Stuntflip.Game;

/// <summary>The third task object class: touched by a body part's collision only.</summary>
public sealed class predmet_dotknuty_skript3 : LaterTaskObject
{
    public static int doslo_ku_dotyku { get => TaskFlags.doslo_ku_dotyku3; set => TaskFlags.doslo_ku_dotyku3 = value; }

    protected override int priznak { get => doslo_ku_dotyku; set => doslo_ku_dotyku = value; }

    internal static void obnov_predvolene() => doslo_ku_dotyku = -1;
}
