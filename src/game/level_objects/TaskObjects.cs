using System.Globalization;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>What the task object classes share: the sub-level check, body parts, goals, dropping fruit.</summary>
internal static class TaskObjects
{
    /// <summary>Play time below which the later task classes still reset their flags.</summary>
    public const float cas_resetu = 2f;

    private static readonly string[] Ovocie = { "jablko", "banan", "hruska" };

    /// <summary>Whether the sub-level, written in decimal, occurs in <paramref name="zoznam"/>.</summary>
    public static bool obsahuje(string? zoznam, int podlevelka) =>
        !string.IsNullOrEmpty(zoznam) && zoznam.Contains(podlevelka.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Takes the current sub-level; when it is not listed (and the level is not the editor's), removes the object
    /// (or only <paramref name="skript"/>) and answers false.
    /// </summary>
    public static bool plati(Behaviour skript, string zoznam, bool znic_objekt, out int podlevelka)
    {
        podlevelka = _game.podlevelka_hry();
        if (obsahuje(zoznam, podlevelka) || V_editore()) return true;
        if (znic_objekt) EngineObject.Destroy(skript.GameObject);
        else EngineObject.Destroy(skript);
        return false;
    }

    /// <summary>An editor level, being edited or test-played, has no sub-levels: every task object placed in it belongs.</summary>
    private static bool V_editore() =>
        Engine.HasCurrent && Engine.Current.Scenes.ActiveSceneName is SceneNames.level_editor or SceneNames.test_level;

    public static bool je_koncatina(GameObject? go) => go is not null && go.CompareTag(PankoTemplate.Koncatina);

    public static bool je_ciel(Collider c) =>
        c.GetComponent<ciel_skript>() is not null || c.AttachedRigidbody?.GetComponent<ciel_skript>() is not null;

    /// <summary>A fruit hanging on its joint drops.</summary>
    public static void pusti_ovocie(GameObject go)
    {
        var klb = go.GetComponent<HingeJoint>();
        if (klb is null) return;
        foreach (var o in Ovocie)
            if (go.Name.Contains(o, StringComparison.Ordinal))
            {
                EngineObject.Destroy(klb);
                return;
            }
    }
}
