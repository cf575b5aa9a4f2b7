using System.Globalization;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The figure's outfit. A 20-digit code of ten two-digit fields picks the skin, the head, torso, arm, hand, leg and
/// foot pictures and whether torso and head are drawn in front of the limbs. Every part's "obr" folder holds its
/// pictures: "kozaNN" skins and "obrNN" outfit pictures; the selected ones are shown, the others hidden.
/// Setting the fields or <see cref="kod"/> from outside takes effect on the next frame.
/// </summary>
public sealed class nastav_panka_skript : Behaviour
{
    /// <summary>Each hero's own outfit, by hero type 1–6.</summary>
    public static readonly string[] pole_pankov =
    {
        "01324500000022000001", "01310446170014000301", "02074400000018180101",
        "01184210110005080501", "01050301090008080101", "01041300000007000201",
    };

    /// <summary>Shirts (digits 4–9); the menu offers entries 2–5.</summary>
    public static readonly string[] pole_kosiel = { "140000", "051106", "392200", "331510", "010201", "090407" };

    /// <summary>Trousers (digits 12–15); the menu offers entries 2–5.</summary>
    public static readonly string[] pole_gati = { "0200", "0300", "0900", "1005", "1109", "1910" };

    public const int BruchoVpreduTorso = 450, BruchoVpreduHead = 460, BruchoVzaduTorso = 0, BruchoVzaduHead = 100;

    public int koza = 1;
    public int hlava, torzo, ruka1, ruka2, ruka3, noha1, noha2, noha3;
    public bool brucho_vpredu = true;
    public string kod = "";
    public string kosela = "";
    public string gate = "";
    public string koza_str = "", hlava_str = "", torzo_str = "", ruka1_str = "", ruka2_str = "", ruka3_str = "",
        noha1_str = "", noha2_str = "", noha3_str = "", brucho_vpredu_str = "";

    private int koza_z = 1, hlava_z = 1, torzo_z = 1, ruka1_z = 1, ruka2_z = 1, ruka3_z = 1, noha1_z = 1, noha2_z = 1, noha3_z = 1;
    private bool brucho_vpredu_z = true;
    private string kod_z = "";

    public List<GameObject> obrs = new();

    public GameObject? head, torso, neck;
    public GameObject? front_arm_upper, front_arm_lower, front_hand, back_arm_upper, back_arm_lower, back_hand;
    public GameObject? front_leg_upper, front_leg_lower, front_foot_r, back_leg_upper, back_leg_lower, back_foot_r;

    public override void Awake() => najdi_casti();

    private void najdi_casti()
    {
        GameObject? part(GameObject? set, string path) => set ?? Transform.Find(path)?.GameObject;
        head = part(head, "head");
        torso = part(torso, "torso");
        neck = part(neck, "torso/neck");
        front_arm_upper = part(front_arm_upper, "front_arm_upper");
        front_arm_lower = part(front_arm_lower, "front_arm_lower");
        front_hand = part(front_hand, "front_hand");
        back_arm_upper = part(back_arm_upper, "back_arm_upper");
        back_arm_lower = part(back_arm_lower, "back_arm_lower");
        back_hand = part(back_hand, "back_hand");
        front_leg_upper = part(front_leg_upper, "front_leg_upper");
        front_leg_lower = part(front_leg_lower, "front_leg_lower");
        front_foot_r = part(front_foot_r, "front_foot_r");
        back_leg_upper = part(back_leg_upper, "back_leg_upper");
        back_leg_lower = part(back_leg_lower, "back_leg_lower");
        back_foot_r = part(back_foot_r, "back_foot_r");
    }

    private IEnumerable<GameObject?> casti => new[]
    {
        head, torso, neck, front_arm_upper, front_arm_lower, front_hand, back_arm_upper, back_arm_lower, back_hand,
        front_leg_upper, front_leg_lower, front_foot_r, back_leg_upper, back_leg_lower, back_foot_r,
    };

    /// <summary>Dresses the figure once: placeholders off, back limbs get the front limbs' pictures, then the outfit.</summary>
    public void nastav_panka()
    {
        najdi_casti();
        foreach (var c in casti)
        {
            var r = c?.GetComponent<SpriteRenderer>();
            if (r is not null) r.Enabled = false;
        }

        foreach (var (front, back) in new[]
        {
            (front_arm_upper, back_arm_upper), (front_arm_lower, back_arm_lower), (front_hand, back_hand),
            (front_leg_upper, back_leg_upper), (front_leg_lower, back_leg_lower), (front_foot_r, back_foot_r),
        })
        {
            var folder = front?.Transform.Find("obr");
            if (folder is null || back is null || back.Transform.Find("obr") is not null) continue;
            var copy = Instantiate(folder.GameObject, back.Transform);
            copy.Transform.LocalPosition = folder.LocalPosition;
            copy.Transform.LocalEulerAngles = folder.LocalEulerAngles;
            copy.Transform.LocalScale = folder.LocalScale;
            copy.Name = "obr";
        }

        obrs = GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.Transform.Parent?.GameObject.Name == "obr")
            .Select(r => r.GameObject).Distinct().ToList();

        ukaz_obrazky();
        oblec_panka();
    }

    /// <summary>The outfit of hero <see cref="_menu.typ"/> with the shirt and trousers chosen for that hero.</summary>
    public static string kod_hrdinu(int typ, int kosela_volba, int gate_volba)
    {
        int i = Math.Clamp(typ, 1, pole_pankov.Length) - 1;
        var k = pole_pankov[i];
        if (kosela_volba >= 2 && kosela_volba < pole_kosiel.Length) k = k[..4] + pole_kosiel[kosela_volba] + k[10..];
        if (gate_volba >= 2 && gate_volba < pole_gati.Length) k = k[..12] + pole_gati[gate_volba] + k[16..];
        return k;
    }

    public void oblec_panka()
    {
        int i = Math.Clamp(_menu.typ, 1, pole_pankov.Length) - 1;
        int kos = i < _menu.pankovia_kosela.Length ? _menu.pankovia_kosela[i] : 1;
        int gat = i < _menu.pankovia_gate.Length ? _menu.pankovia_gate[i] : 1;
        vytvor_podla_kodu(kod_hrdinu(_menu.typ, kos, gat));
    }

    /// <summary>Reads the ten two-digit fields of <paramref name="k"/> and shows the pictures.</summary>
    public void vytvor_podla_kodu(string k)
    {
        if (k is null || k.Length < 20 || k.AsSpan(0, 20).ContainsAnyExceptInRange('0', '9'))
        {
            Log.Warning($"An outfit code must be twenty digits: \"{k}\".");
            return;
        }
        int pair(int n) => (k[2 * n] - '0') * 10 + (k[2 * n + 1] - '0');
        koza = pair(0);
        hlava = pair(1);
        torzo = pair(2);
        ruka1 = pair(3);
        ruka2 = pair(4);
        ruka3 = pair(5);
        noha1 = pair(6);
        noha2 = pair(7);
        noha3 = pair(8);
        brucho_vpredu = k.Substring(18, 2) != "00";
        ukaz_obrazky();
    }

    private static string dve(int v) => v.ToString("D2", CultureInfo.InvariantCulture);

    public void ukaz_obrazky()
    {
        koza_str = dve(koza);
        hlava_str = dve(hlava);
        torzo_str = dve(torzo);
        ruka1_str = dve(ruka1);
        ruka2_str = dve(ruka2);
        ruka3_str = dve(ruka3);
        noha1_str = dve(noha1);
        noha2_str = dve(noha2);
        noha3_str = dve(noha3);
        brucho_vpredu_str = brucho_vpredu ? "01" : "00";
        kod = koza_str + hlava_str + torzo_str + ruka1_str + ruka2_str + ruka3_str + noha1_str + noha2_str + noha3_str + brucho_vpredu_str;
        kosela = torzo_str + ruka1_str + ruka2_str;
        gate = noha1_str + noha2_str;

        foreach (var o in obrs)
        {
            if (o is null || o.IsDestroyed) continue;
            if (o.Name.StartsWith("koza", StringComparison.Ordinal))
            {
                o.SetActive(o.Name.StartsWith("koza" + koza_str, StringComparison.Ordinal));
            }
            else if (o.Name.StartsWith("obr", StringComparison.Ordinal))
            {
                var cislo = cislo_pre(o.Transform.Parent?.Parent?.GameObject.Name);
                if (cislo is not null) o.SetActive(o.Name.StartsWith("obr" + cislo, StringComparison.Ordinal));
            }
        }

        nastav_poradie(torso, brucho_vpredu ? BruchoVpreduTorso : BruchoVzaduTorso);
        nastav_poradie(head, brucho_vpredu ? BruchoVpreduHead : BruchoVzaduHead);
        // What is shown now is the new reference, so a code set from outside right after a call here is not
        // overwritten by the fields this call changed.
        zaloha();
    }

    private void zaloha()
    {
        koza_z = koza; hlava_z = hlava; torzo_z = torzo; ruka1_z = ruka1; ruka2_z = ruka2; ruka3_z = ruka3;
        noha1_z = noha1; noha2_z = noha2; noha3_z = noha3; brucho_vpredu_z = brucho_vpredu; kod_z = kod;
    }

    /// <summary>The picture number a body part shows, or null for parts without outfit pictures (the neck).</summary>
    private string? cislo_pre(string? part)
    {
        if (part is null) return null;
        if (part == "head") return hlava_str;
        if (part == "torso") return torzo_str;
        if (part.Contains("arm_upper")) return ruka1_str;
        if (part.Contains("arm_lower")) return ruka2_str;
        if (part.Contains("hand")) return ruka3_str;
        if (part.Contains("leg_upper")) return noha1_str;
        if (part.Contains("leg_lower")) return noha2_str;
        if (part.Contains("foot")) return noha3_str;
        return null;
    }

    private static void nastav_poradie(GameObject? part, int order)
    {
        var g = part?.GetComponent<SortingGroup>();
        if (g is not null) g.SortingOrder = order;
    }

    public override void Update()
    {
        if (koza != koza_z || hlava != hlava_z || torzo != torzo_z || ruka1 != ruka1_z || ruka2 != ruka2_z || ruka3 != ruka3_z
            || noha1 != noha1_z || noha2 != noha2_z || noha3 != noha3_z || brucho_vpredu != brucho_vpredu_z)
            ukaz_obrazky();
        if (kod != kod_z) vytvor_podla_kodu(kod);
        zaloha();
    }
}
