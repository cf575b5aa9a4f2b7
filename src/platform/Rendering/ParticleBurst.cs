namespace Stuntflip.Platform;

/// <summary>A number of particles emitted at once, at a time (seconds) into each cycle of an emitter.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
