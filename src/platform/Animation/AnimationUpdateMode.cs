namespace Stuntflip.Platform;

public enum AnimationUpdateMode
{
    /// <summary>Advances every frame in Update by the frame's scaled time.</summary>
    Normal,
    /// <summary>Advances in FixedUpdate by the fixed step, in step with the physics.</summary>
    AnimatePhysics,
}
