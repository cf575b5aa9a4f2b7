namespace Stuntflip.Platform;

/// <summary>A subsystem that advances once per fixed step, after the fixed-step calls (the physics world).</summary>
public interface IFixedStepSystem
{
    void Step(float dt);
}
