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
    /// <summary>Dropped before it took over (<see cref="Cancel"/>): it never completes.</summary>
    public bool IsCancelled { get; internal set; }
    internal SceneManager? Owner { get; set; }

    /// <summary>Drops a load that has not taken over yet, with the scene it built; later loads go ahead.</summary>
    public void Cancel() => Owner?.Cancel(this);

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
