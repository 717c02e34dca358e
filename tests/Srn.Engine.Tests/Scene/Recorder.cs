using Srn.Engine.Scene;

namespace Srn.Engine.Tests.Scene;

/// <summary>A component that writes each lifecycle call it gets into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    protected override void Awake() => Journal.Add(Label + ".Awake");
    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected override void Start() => Journal.Add(Label + ".Start");
    protected override void Update() => Journal.Add(Label + ".Update");
    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
