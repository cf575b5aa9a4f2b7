using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Breaking a hazard: its prepared broken version goes out under "bordel" where it stands, and the whole one goes.</summary>
public static class Breakage
{
    public static void Shatter(GameObject whole, GameObject broken)
    {
        Bordel.Release(broken);
        EngineObject.Destroy(whole);
    }
}
