using Stuntflip.Platform;

namespace Stuntflip.Game;

// Stand-ins until the figure's own classes land; removed at that merge.
public sealed class dotyk_koncatina : Behaviour { public int pocet_dotykov; public bool dotyk; public float cas_nedotyku; public float sila_objektu = 1f; }
public sealed class HingeJointTarget : Behaviour { }
public sealed class nastav_panka_skript : Behaviour { public void nastav_panka() { } }
public sealed class vytvor_panka_skript : Behaviour { public static int ppp = 1; public static bool smer_dolava = true; }
