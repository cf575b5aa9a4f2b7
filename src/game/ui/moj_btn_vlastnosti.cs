using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Optional settings of one interface button's feedback, read by its <see cref="moj_btn_skript"/> on its first frame.</summary>
public sealed class moj_btn_vlastnosti : Behaviour
{
    public bool zvuk_over = true;
    public bool zvuk_click = true;
    public bool zmen_farbu;
    public Color zmenena_farba = Color.White;
    public bool zmen_scale;
    public float zmenena_scale = 1.2f;
}
