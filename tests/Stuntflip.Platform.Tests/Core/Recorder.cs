/*
 * Lifecycle overrides funnel into Note, which writes "Label.Call" strings, so tests can compare
 * call order as plain lists.
 */
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string>? Journal;
    public string Label = "";
    public Action<Recorder>? OnUpdate;

    /// <summary>
    /// Calls are dropped while Journal is null, so assign it before activation to catch Awake.
    /// </summary>
    private void Note(string call) => Journal?.Add($"{Label}.{call}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    /// <summary>
    /// Notes itself first, so entries added by the callback follow.
    /// </summary>
    public override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}
