using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Chooses the level's backdrop on the first frame when a numbered level is played: the group of the stage's
/// theme, built the first time it is needed. In test play (no numbered level) the backdrop stays as it was set.
/// </summary>
public sealed class pozadie_skript : Behaviour
{
    public override void Start()
    {
        if (_menu.hrana_levelka != 0) nastav(_moje.levelka_podla_sceny());
    }

    /// <summary>Hides every group, then shows the stage's own (none outside 1 to 12).</summary>
    public void nastav(int stage)
    {
        foreach (var child in Transform.Children) child.GameObject.SetActive(false);
        if (StageThemes.Of(stage) is not { } theme) return;
        var group = Transform.Find(PozadieTemplate.GroupName(stage))?.GameObject ?? PozadieTemplate.BuildGroup(GameObject, theme);
        group.SetActive(true);
        GetComponent<BackdropFollower>()?.Follow();
    }
}
