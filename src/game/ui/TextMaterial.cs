namespace Stuntflip.Game;

/// <summary>How a label's letters are finished: a named look with its outline width (0 for the shadowless looks).</summary>
public sealed record TextMaterial(string nazov, float obrys);
