using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Whatever on the ragdoll root plays the figure's footsteps (the locomotion controller).</summary>
public interface IStepSound
{
    void zahraj_zvuk_kroku();
}

/// <summary>On the pose rig "animacia_panko": answers the events placed in the rig's clips.</summary>
public sealed class pankoControllerScript : Behaviour
{
    public bool chytenie_sa;

    public void chyt_sa() => chytenie_sa = true;

    /// <summary>A foot comes down in a walking or crawling clip.</summary>
    public void zahraj_zvuk_kroku()
    {
        var root = Transform.Parent?.Find("ragdoll_panko")?.GameObject ?? GameObject.Find("panko/ragdoll_panko");
        if (root is null) return;
        foreach (var b in root.GetComponents<Behaviour>())
            if (b is IStepSound k)
            {
                k.zahraj_zvuk_kroku();
                return;
            }
    }
}
