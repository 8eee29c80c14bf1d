using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Tests.Objects;

/// <summary>Writes every phase it sees into a shared log, prefixed with its name.</summary>
internal sealed class Recorder : Component, IAwake, IStart, IUpdate, IFixedUpdate, ILateUpdate
{
    public string Label = "";
    public List<string> Log = [];

    public void Awake() => Log.Add($"{Label}.awake");
    public void Start() => Log.Add($"{Label}.start");
    public void Update() => Log.Add($"{Label}.update");
    public void FixedUpdate() => Log.Add($"{Label}.fixed");
    public void LateUpdate() => Log.Add($"{Label}.late");
}
