/*
 * Turns the handler calls a component receives into journal lines, and runs optional callbacks
 * inside Start and Update so that a test can act in mid-frame.
 */
namespace PawTrail.Engine.Tests;

/// <summary>A component that writes every handler call into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Set it in the object initializer: Awake can run during AddComponent and writes here at once.
    /// </summary>
    public List<string> Journal = null!;
    public string Id = "";
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnStart;

    public override void Awake() => Journal.Add($"{Id}.Awake");
    public override void OnEnable() => Journal.Add($"{Id}.OnEnable");
    public override void Start()
    {
        Journal.Add($"{Id}.Start@{World.FrameCount}");
        OnStart?.Invoke(this);
    }
    public override void Update()
    {
        // Written before the callback runs, so the entry precedes whatever the callback adds to
        // the journal.
        Journal.Add($"{Id}.Update@{World.FrameCount}");
        OnUpdate?.Invoke(this);
    }
    public override void OnDisable() => Journal.Add($"{Id}.OnDisable");
    public override void OnDestroy() => Journal.Add($"{Id}.OnDestroy");
    public override void OnTriggerEnter(TriggerCollider other) => Journal.Add($"{Id}.Trigger({other.name},{other.tag})");

    public void Ping() => Journal.Add($"{Id}.Ping@{World.FrameCount}");
}
