namespace Stuntflip.Platform;

/// <summary>The keys of one curve as a clip builder collects them.</summary>
public sealed class CurveKeys
{
    internal readonly List<Keyframe> List = new();

    /// <summary>A key; <paramref name="ease"/> shapes the way here from the previous key.</summary>
    public CurveKeys Key(float time, float value, Ease ease = Ease.Linear)
    {
        List.Add(new Keyframe(time, value, ease));
        return this;
    }
}
