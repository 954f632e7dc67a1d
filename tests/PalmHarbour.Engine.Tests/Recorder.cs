/*
 * Turns the engine's lifecycle hooks into ordered "Tag.Hook" strings, so a test can compare call
 * order with a plain list. Several recorders can be given the same list, and the tag then tells
 * their entries apart.
 */
using PalmHarbour.Engine.Core;

namespace PalmHarbour.Engine.Tests;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "";
    public Action<Recorder>? OnUpdateAction { get; set; }

    private void Note(string hook) => Journal.Add($"{Tag}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void OnDisable() => Note("OnDisable");
    protected override void Start() => Note("Start");
    protected override void Update()
    {
        // Noted before the action runs, so anything the action triggers appears later in the
        // journal.
        Note("Update");
        OnUpdateAction?.Invoke(this);
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
}
