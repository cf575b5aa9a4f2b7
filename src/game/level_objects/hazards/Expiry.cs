using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>Removes its object <see cref="sekundy"/> seconds after it appears (a blast or a broken bottle once its sound and pieces are out).</summary>
public sealed class Expiry : Behaviour
{
    public float sekundy = 2f;

    public override void Start() => Destroy(GameObject, sekundy);
}
