using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>What every level scene starts from: the main camera, the level root "prvky" and the backdrop.</summary>
public readonly record struct LevelFrame(Camera Camera, GameObject Prvky, GameObject? Backdrop);
