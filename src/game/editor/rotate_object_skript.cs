using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The rotate icon: it sits on a corner of the selection rectangle, and dragged it turns the selection holder in
/// steps of <see cref="Krok"/> degrees by the angle the pointer sweeps about the move icon. Let go, the selection is
/// dropped where it turned.
/// </summary>
public sealed class rotate_object_skript : Behaviour
{
    public const float Krok = 5f;

    public float pov_uhol;
    public int pocet_kliknuti_rotate;
    public bool rotacia_stlacena;
    public int cislo_rohu;

    public override void Start() => EditorIcons.Start(GameObject);

    /// <summary>Just past the rectangle's corner "roh1" or "roh3" as <see cref="cislo_rohu"/> says.</summary>
    public override void LateUpdate()
    {
        if (cislo_rohu is 1 or 3) EditorIcons.SitOn(Transform, "roh" + cislo_rohu, EditorIcons.PastCorner);
    }

    public override void OnPointerDown()
    {
        if (Holder is not { } holder || EditorTools.InPalette(Transform, 3)) return;
        rotacia_stlacena = true;
        EditorTools.Begin();
        pocet_kliknuti_rotate++;
        float start = pocet_kliknuti_rotate > 1 ? holder.EulerAngles.Z : 0f;
        pov_uhol = start - UholUkazovatela();
    }

    public override void Update()
    {
        if (!rotacia_stlacena) return;
        if (!Input.GetPointer())
        {
            rotacia_stlacena = false;
            EditorTools.End();
            EditorTools.Pusti();
            return;
        }
        if (Holder is not { } holder) return;
        holder.EulerAngles = new Vector3(0f, 0f, Zaokruhli(pov_uhol + UholUkazovatela()));
        EditorTools.Dragging();
    }

    /// <summary>The angle to the nearest step, halves to the even step.</summary>
    public static float Zaokruhli(float uhol) => EditorTools.Snap(uhol, Krok);

    private Transform? Holder => Transform.Parent?.Parent;

    /// <summary>The pointer's angle in degrees seen from the move icon.</summary>
    private float UholUkazovatela()
    {
        var centre = Transform.Parent?.Position ?? Vector3.Zero;
        var p = EditorTools.PointerWorld(EditorTools.Depth(centre));
        return MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * 180f / MathF.PI;
    }
}
