namespace Stuntflip.Platform;

/// <summary>The enabled cameras of the running scenes, so finding the main one needs no walk of every object.</summary>
internal sealed class LiveCameras
{
    private readonly List<Camera> _cameras = new();

    public static LiveCameras Of(Engine engine) => engine.Services.GetOrAdd(() => new LiveCameras());

    public void Add(Camera camera) => _cameras.Add(camera);
    public void Remove(Camera camera) => _cameras.Remove(camera);

    /// <summary>
    /// The one live camera tagged "MainCamera"; when there are several (or one is still being created, not yet
    /// live), the first found walking the scenes, as a lookup by tag finds it.
    /// </summary>
    public Camera? Main()
    {
        Camera? only = null;
        int count = 0;
        foreach (var c in _cameras)
        {
            if (!c.IsActiveAndEnabled || c.GameObject.Tag != Camera.MainCameraTag) continue;
            only = c;
            count++;
        }
        if (count == 1) return only;
        foreach (var go in GameObject.FindGameObjectsWithTag(Camera.MainCameraTag))
            if (go.GetComponent<Camera>() is { IsActiveAndEnabled: true } c) return c;
        return null;
    }
}
