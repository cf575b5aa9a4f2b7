using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// A nine-slice frame around a centre picture: the border pieces "kus1" .. "kus8" sit on the centre's edges and keep
/// their size (<see cref="size"/>) however the object is scaled. Pieces are numbered left to right, top to bottom:
/// 1 2 3 along the top, 4 and 5 at the sides, 6 7 8 along the bottom.
/// </summary>
public sealed class sliced_skript : Behaviour
{
    public float size = 1f;
    public Transform? stred;
    public Transform? kus1, kus2, kus3, kus4, kus5, kus6, kus7, kus8;
    public Transform? bordel;

    /// <summary>Where each piece sits on the centre's bounds, as fractions from the bottom-left corner.</summary>
    private static readonly Vector2[] Miesta =
    {
        new(0f, 1f), new(.5f, 1f), new(1f, 1f),
        new(0f, .5f),              new(1f, .5f),
        new(0f, 0f), new(.5f, 0f), new(1f, 0f),
    };

    [NotCloned] private Transform?[] _kusy = Array.Empty<Transform?>();

    public override void Awake()
    {
        var otocenie = Transform.Rotation;
        Transform.Rotation = Quaternion.Identity;
        stred = Transform;
        _kusy = Enumerable.Range(1, 8).Select(i => Transform.Find("kus" + i)).ToArray();
        (kus1, kus2, kus3, kus4, kus5, kus6, kus7, kus8) = (_kusy[0], _kusy[1], _kusy[2], _kusy[3], _kusy[4], _kusy[5], _kusy[6], _kusy[7]);
        var obr = GetComponent<SpriteRenderer>();
        if (obr is not null)
        {
            // on the centre's own outline, so the pieces stay on its edges however it is stretched later
            var half = obr.Size / 2f;
            for (int i = 0; i < _kusy.Length; i++)
            {
                if (_kusy[i] is not { } kus) continue;
                kus.GameObject.SetActive(true);
                var m = -half + obr.Size * Miesta[i];
                kus.LocalPosition = new Vector3(m, kus.LocalPosition.Z);
            }
            foreach (var dieta in Transform.Children)
                if (!dieta.GameObject.Name.Contains("nosliced", StringComparison.Ordinal))
                    foreach (var r in dieta.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.Color = obr.Color;
        }
        // the frame turns as a whole: the pieces were placed on the unturned centre, the turn comes back to all of it
        Transform.Rotation = otocenie;
        nastav_sorting_layer();
        FixedUpdate();
    }

    /// <summary>Every piece on the centre's sorting layer: the edges 5 orders over the centre, the corners 10.</summary>
    public void nastav_sorting_layer()
    {
        var obr = GetComponent<SpriteRenderer>();
        if (obr is null) return;
        for (int i = 0; i < _kusy.Length; i++)
        {
            if (_kusy[i] is not { } kus) continue;
            int nad = i is 1 or 3 or 4 or 6 ? 5 : 10;
            foreach (var r in kus.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                r.SortingLayerName = obr.SortingLayerName;
                r.SortingOrder = obr.SortingOrder + nad;
            }
        }
    }

    /// <summary>A piece's local scale that undoes the frame's scale along the axes it must keep.</summary>
    public static Vector3 mierka(int kus, float size, Vector3 svetova)
    {
        float sx = svetova.X == 0f ? 1f : size / MathF.Abs(svetova.X);
        float sy = svetova.Y == 0f ? 1f : size / MathF.Abs(svetova.Y);
        return kus switch
        {
            2 or 7 => new Vector3(1f, sy, 1f),
            4 or 5 => new Vector3(sx, 1f, 1f),
            _ => new Vector3(sx, sy, 1f),
        };
    }

    public override void FixedUpdate()
    {
        var svetova = Transform.LossyScale;
        for (int i = 0; i < _kusy.Length; i++)
            if (_kusy[i] is { } kus) kus.LocalScale = mierka(i + 1, size, svetova);
    }
}
