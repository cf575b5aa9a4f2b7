using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// Chooses the level's backdrop on the first frame when a numbered level is played: "pozadie01" in stages 1 to
/// 6, "pozadie02" in stages 7 to 12. In test play (no numbered level) the backdrop stays as it was set.
/// </summary>
public sealed class pozadie_skript : Behaviour
{
    public override void Start()
    {
        if (_menu.hrana_levelka != 0) nastav(_moje.levelka_podla_sceny());
    }

    /// <summary>Hides the three backdrops, then shows the one for the stage (none outside 1 to 12).</summary>
    public void nastav(int stage)
    {
        foreach (var name in new[] { "pozadie01", "pozadie02", "pozadie03" })
            Transform.Find(name)?.GameObject.SetActive(false);
        if (stage is >= 1 and <= 6) Transform.Find("pozadie01")?.GameObject.SetActive(true);
        else if (stage is >= 7 and <= 12) Transform.Find("pozadie02")?.GameObject.SetActive(true);
    }
}
