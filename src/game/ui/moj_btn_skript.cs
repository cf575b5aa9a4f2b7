using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The standard feedback of an interface button: the hover and click sounds of "Canvas/gramec", and, when its
/// <see cref="moj_btn_vlastnosti"/> asks for it, a colour and a size while the pointer is over it; and the hand
/// pointer while over it, where the scene's camera has one.
/// </summary>
public sealed class moj_btn_skript : Behaviour
{
    public bool zvuk_over = true;
    public bool zvuk_click = true;
    /// <summary>Off on a locked level button: no hover feedback.</summary>
    public bool aktivovane = true;
    public bool zmen_farbu;
    public bool zmen_scale;
    public Color povodna_farba = Color.White;
    public Vector2 povodna_scale = Vector2.One;
    public Color nova_farba = Color.White;
    public float nova_scale = 1.2f;
    public PlaySound? ps;
    public set_cursor? sc;

    private UiImage? _image;
    private float _povodna_z = 1f;
    [NotCloned] private bool _ruka;

    public override void Start()
    {
        ps = GameObject.Find("Canvas/gramec")?.GetComponent<PlaySound>();
        sc = set_cursor.Sceny();
        var v = GetComponent<moj_btn_vlastnosti>();
        if (v is null) return;
        zvuk_over = v.zvuk_over;
        zvuk_click = v.zvuk_click;
        zmen_farbu = v.zmen_farbu;
        zmen_scale = v.zmen_scale;
        nova_farba = v.zmenena_farba;
        nova_scale = v.zmenena_scale;
        var s = Transform.LocalScale;
        povodna_scale = new Vector2(s.X, s.Y);
        _povodna_z = s.Z;
        _image = GetComponent<UiImage>();
        if (_image is not null) povodna_farba = _image.Color;
    }

    public override void OnPointerEnter()
    {
        if (!aktivovane) return;
        if (zvuk_over) prehravac()?.zahraj_shot("button_over");
        if (zmen_farbu && _image is not null) _image.Color = nova_farba;
        // The depth scale stays as it was: a flat zero would make the button's matrix singular.
        if (zmen_scale) Transform.LocalScale = new Vector3(nova_scale * povodna_scale.X, nova_scale * povodna_scale.Y, _povodna_z);
        Ruka(true);
    }

    public override void OnPointerExit()
    {
        obnov();
        Ruka(false);
    }

    /// <summary>A button hidden under the pointer (a menu closing) gives the arrow back.</summary>
    public override void OnDisable() => Ruka(false);

    private void Ruka(bool nad)
    {
        if (nad == _ruka || sc is not { } kurzor || !kurzor) return;
        _ruka = nad;
        if (nad) kurzor.ukaz_ruku();
        else kurzor.ukaz_sipku();
    }

    public override void OnPointerClick()
    {
        if (zvuk_click) prehravac()?.zahraj_shot("button_click");
        obnov();
    }

    /// <summary>A button kept across scenes (the sponsor screen) takes the sound player of the scene it is in now.</summary>
    private PlaySound? prehravac()
    {
        if (!ps) ps = GameObject.Find("Canvas/gramec")?.GetComponent<PlaySound>();
        return ps;
    }

    private void obnov()
    {
        if (zmen_farbu && _image is not null) _image.Color = povodna_farba;
        if (zmen_scale) Transform.LocalScale = new Vector3(povodna_scale.X, povodna_scale.Y, _povodna_z);
    }
}
