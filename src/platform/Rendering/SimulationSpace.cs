namespace Stuntflip.Platform;

/// <summary>Whether live particles stay where they were born when the emitter moves (World) or move with it (Local).</summary>
public enum SimulationSpace
{
    World,
    Local,
}
