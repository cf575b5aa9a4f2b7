using System.Numerics;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Builders the task-prop templates share. A task prop carries a task class; the layout says in which
/// sub-levels it is valid (`plati_pre_podlevelku`, default "1") and usually keeps it only there (`sublevels`).
/// </summary>
internal static class TaskPropPieces
{
    /// <summary>A picture object with a box of the drawn shape; tag "poda" when the figure may land on it.</summary>
    public static GameObject Box(string name, string sprite, Vector2 solid, bool zem, Vector2 stred = default, int order = 5)
    {
        var go = new GameObject(name);
        if (zem) go.Tag = LevelTags.Poda;
        LevelPieces.Picture(go, sprite, order);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(solid, 1f);
        box.Center = new Vector3(stred, 0f);
        return go;
    }

    /// <summary>Makes the object a loose body that can be knocked over.</summary>
    public static Rigidbody Volny(GameObject go, float hmotnost)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = hmotnost;
        rb.Constraints = RigidbodyConstraints.FreezePositionZ;
        return rb;
    }

    /// <summary>The picture on a child, its centre <paramref name="nadPatou"/> above the object's origin (the foot).</summary>
    public static GameObject ObrazNad(GameObject go, string sprite, float nadPatou, int order = 5)
    {
        var obr = LevelPieces.Child("obr", go.Transform, new Vector3(0, nadPatou, 0));
        LevelPieces.Picture(obr, sprite, order);
        return obr;
    }
}
