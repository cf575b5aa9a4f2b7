using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>A line drawn through its objects' places every frame (a chain, a rope); objects that are gone drop out of it.</summary>
public sealed class line_skript : Behaviour
{
    public List<GameObject> objekty = new();

    [NotCloned] private LineRenderer? _ciara;

    public override void Awake()
    {
        _ciara = GetComponent<LineRenderer>();
        if (_ciara is not null) _ciara.Enabled = true;
    }

    public override void Update()
    {
        objekty.RemoveAll(o => !o);
        if (_ciara is null || objekty.Count < 2) return;
        _ciara.PositionCount = objekty.Count;
        for (int i = 0; i < objekty.Count; i++) _ciara.SetPosition(i, objekty[i].Transform.Position);
    }
}
