namespace Stuntflip.Platform;

/// <summary>Something drawn partly filled from the left, 0..1 (progress bars).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
