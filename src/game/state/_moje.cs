using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Utilities every part of the game calls.</summary>
public static class _moje
{
    static _moje() => GameStatics.Register(typeof(_moje), obnov_predvolene);

    /// <summary>While set, <see cref="log(string)"/> shows its lines on screen.</summary>
    public static bool ukaz_log_txt;

    /// <summary>The on-screen log object, "Canvas/log_txt"; looked up again once it is gone.</summary>
    public static GameObject? log_txt;

    internal static void obnov_predvolene()
    {
        ukaz_log_txt = false;
        log_txt = null;
    }

    public static void log(string s) => log(s, false);

    /// <summary>Appends a line to the on-screen log while <see cref="ukaz_log_txt"/> is set; shows or hides it by the flag.</summary>
    public static void log(string s, bool vymaz_stare)
    {
        var go = najdi_log_txt();
        if (go is null) return;
        go.SetActive(ukaz_log_txt);
        if (!ukaz_log_txt) return;
        var text = go.GetComponent<Label>();
        if (text is null) return;
        if (vymaz_stare) text.Text = "";
        text.Text += s + "\n";
    }

    /// <summary>Empties the on-screen log.</summary>
    public static void vymaz_log()
    {
        var text = najdi_log_txt()?.GetComponent<Label>();
        if (text is not null) text.Text = "";
    }

    /// <summary>The cached log object, or a fresh lookup (emptied) when the cached one is gone.</summary>
    private static GameObject? najdi_log_txt()
    {
        if (!Engine.HasCurrent) return null;
        if (log_txt) return log_txt;
        log_txt = GameObject.Find("Canvas", includeInactive: true)?.Transform.Find("log_txt")?.GameObject;
        var text = log_txt?.GetComponent<Label>();
        if (text is not null) text.Text = "";
        return log_txt;
    }

    /// <summary>The stage number of the running scene: characters 5..7 of a name beginning "level", otherwise 0.</summary>
    public static int levelka_podla_sceny()
    {
        var meno = Scenes.ActiveSceneName;
        if (!meno.StartsWith("level", StringComparison.Ordinal) || meno.Length < 8) return 0;
        var cislo = meno.AsSpan(5, 3);
        foreach (var c in cislo)
            if (c is < '0' or > '9') return 0;
        return int.Parse(cislo, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>The sum, held at the largest or smallest whole number instead of wrapping round.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>A random whole number from <paramref name="od_vratane"/> to <paramref name="do_vratane"/>, both included, from the engine's seeded source.</summary>
    public static int random_range(int od_vratane, int do_vratane)
    {
        if (od_vratane > do_vratane) (od_vratane, do_vratane) = (do_vratane, od_vratane);
        var r = Engine.Current.Random;
        if (do_vratane < int.MaxValue) return r.RangeInclusive(od_vratane, do_vratane);
        if (od_vratane > int.MinValue) return r.RangeInclusive(od_vratane - 1, do_vratane - 1) + 1;
        // The whole 32-bit range: two uniform halves.
        uint hore = (uint)r.RangeInclusive(0, 0xFFFF), dole = (uint)r.RangeInclusive(0, 0xFFFF);
        return unchecked((int)((hore << 16) | dole));
    }

    /// <summary>Copies the world position and rotation of <paramref name="kam"/> onto <paramref name="obj"/>.</summary>
    public static void kopiruj_transform(Transform? obj, Transform? kam)
    {
        if (obj == null || kam == null) return;
        obj!.Position = kam!.Position;
        obj.Rotation = kam.Rotation;
    }

    public static void kopiruj_transform(GameObject? obj, GameObject? kam) => kopiruj_transform(obj?.Transform, kam?.Transform);

    /// <summary>The object's world rotation as Euler angles in degrees, each in −180..180.</summary>
    public static Vector3 uhol_inspector(GameObject? go)
    {
        if (go == null) return Vector3.Zero;
        var e = go!.Transform.EulerAngles;
        return new Vector3(do_180(e.X), do_180(e.Y), do_180(e.Z));
    }

    private static float do_180(float uhol)
    {
        if (uhol > 180f) uhol -= 360f;
        if (uhol < -180f) uhol += 360f;
        return uhol;
    }

    /// <summary>Sets the sorting layer on the object's renderer, or with <paramref name="vratane_deti"/> on every renderer below it too.</summary>
    public static void nastav_sorting_layer(GameObject? obj, string hladina, bool vratane_deti)
    {
        if (obj == null) return;
        if (vratane_deti)
        {
            foreach (var r in obj!.GetComponentsInChildren<IDrawable>(includeInactive: true)) r.SortingLayerName = hladina;
            foreach (var g in obj!.GetComponentsInChildren<SortingGroup>(includeInactive: true)) g.SortingLayerName = hladina;
            return;
        }
        var vlastny = obj!.GetComponent<IDrawable>();
        if (vlastny is not null) vlastny.SortingLayerName = hladina;
        // a sorting group draws its renderers at its own layer, so it moves with them
        if (obj!.GetComponent<SortingGroup>() is { } skupina) skupina.SortingLayerName = hladina;
    }

    /// <summary>
    /// Whether the target lies strictly inside the main camera's view widened by <paramref name="offset"/> on
    /// every side. The main camera is the orthographic camera on the object tagged "MainCamera", else the first one found;
    /// false without a camera.
    /// </summary>
    public static bool on_screen(Transform? target, float offset)
    {
        if (target == null) return false;
        var kamera = hlavna_kamera();
        if (kamera is null) return false;
        var stred = kamera.Transform.Position;
        var ciel = target!.Position;
        float polVyska = kamera.OrthographicSize + offset;
        float polSirka = kamera.OrthographicSize * kamera.Aspect + offset;
        return MathF.Abs(ciel.X - stred.X) < polSirka && MathF.Abs(ciel.Y - stred.Y) < polVyska;
    }

    public static bool on_screen(GameObject? target, float offset) => on_screen(target?.Transform, offset);

    private static Camera? hlavna_kamera() => Camera.Main ?? GameObject.FindObjectsOfType<Camera>().FirstOrDefault();

    /// <summary>"#" + <paramref name="s"/> read as an HTML colour, "RRGGBB" or "RRGGBBAA"; all components 0 otherwise.</summary>
    public static Color hex_color(string? s)
    {
        if (s is null || (s.Length != 6 && s.Length != 8)) return new Color(0, 0, 0, 0);
        foreach (var c in s)
            if (!char.IsAsciiHexDigit(c)) return new Color(0, 0, 0, 0);
        return Color.TryParseHex("#" + s, out var farba) ? farba : new Color(0, 0, 0, 0);
    }
}
