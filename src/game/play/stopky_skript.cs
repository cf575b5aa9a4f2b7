using System.Globalization;
using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A stopwatch in the level: shows the attempt's whole seconds on its face "txt", pulses at every new second
/// and turns red once the time passes `max`. The limit comes from a timed task ("… NN seconds") on the task
/// sheet, read 2 s after the start; without one it stays 999 s.
/// </summary>
public sealed class stopky_skript : Behaviour
{
    public const float citanie_limitu = 2f;
    public const string cervena_hex = "#FF0085FF";

    [NotCloned] public WorldText? txt;
    public int cas;
    public int cas_zaloha = -1;
    public Vector2 original = Vector2.One;
    public int max = 999;
    [NotCloned] public well_done_skript? wds;
    public Color cervena = Color.Red;
    public bool color_zmenena;

    public override void Start()
    {
        var s = Transform.LocalScale;
        original = new Vector2(s.X, s.Y);
        txt = Transform.Find("txt")?.GameObject.GetComponent<WorldText>();
        wds = GameObject.Find("hlavicka/Canvas", includeInactive: true)?.Transform.Find("well_done")?.GameObject.GetComponent<well_done_skript>();
        if (Color.TryParseHex(cervena_hex, out var c)) cervena = c;
        Tweens.DelayedCall(this, citanie_limitu, zisti_limit);
    }

    private void zisti_limit()
    {
        wds?.zisti_pocet_ziskanych_hviezd(true);
        var text = GameObject.Find("Canvas/info_menu/ulohy2_txt", includeInactive: true)?.GetComponent<Label>()?.Text;
        if (limit_z_textu(text) is not int m) return;
        max = m;
        Log.Info("<color=yellow>max: " + max.ToString(CultureInfo.InvariantCulture) + "</color>");
    }

    /// <summary>The number in the two characters that start three before "seconds", or null.</summary>
    public static int? limit_z_textu(string? text)
    {
        if (text is null) return null;
        int i = text.IndexOf("seconds", StringComparison.Ordinal);
        if (i < 3) return null;
        return int.TryParse(text.AsSpan(i - 3, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    public override void Update()
    {
        cas = (int)_game.cas_hry;
        if (cas == cas_zaloha) return;
        cas_zaloha = cas;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(original.X * 1.2f, original.Y * 1.2f, s.Z);
        Tweens.Cancel(GameObject);
        Tweens.Scale(GameObject, new Vector3(original.X, original.Y, s.Z), 1f);
        if (txt is not null) txt.Text = cas.ToString(CultureInfo.InvariantCulture);
        if (cas > max && !color_zmenena)
        {
            color_zmenena = true;
            foreach (var t in GetComponentsInChildren<IColorTarget>(includeInactive: true))
                if (t is not WorldText) t.Color = cervena;
            if (txt is not null) txt.Color = cervena;
        }
    }
}
