namespace Stuntflip.Platform;

/// <summary>
/// A scene being built beside the running one. Progress runs 0..0.9 while building, stays at 0.9 until
/// activation is allowed, and becomes 1 on the frame the new scene takes over.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool valid)
    {
        SceneName = sceneName;
        IsValid = valid;
    }

    public string SceneName { get; }
    /// <summary>False when no scene of that name exists; such an operation never progresses.</summary>
    public bool IsValid { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
    internal Scene? Built { get; set; }
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
