namespace Glorpwick.Engine.Scenes;

/// <summary>Scenes registered by name as builders; a load replaces the current scene at the start of the next frame.</summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<GameHost>> _builders = [];
    private string? _pending;

    internal SceneManager(GameHost host) => _host = host;

    /// <summary>The name of the scene that was loaded last ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>How many scene loads have completed; lets a watcher notice a reload of the same scene.</summary>
    public int LoadCount { get; private set; }

    /// <summary>A load has been asked for and the current scene is on its way out: it is not to be drawn again.</summary>
    public bool IsLoading => _pending is not null;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<GameHost> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The builder registered under a name, so a scene can be registered again with something added.</summary>
    public Action<GameHost>? BuilderOf(string name) => _builders.GetValueOrDefault(name);

    /// <summary>Asks for a scene; it replaces the current one when the next frame starts.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        _pending = name;
    }

    public void ReloadActive() => Load(ActiveSceneName);

    /// <summary>Told the name of the scene about to replace the current one, before the old one goes.</summary>
    public event Action<string>? Loading;

    /// <summary>Replaces the scene at once; the host calls this at the start of a frame.</summary>
    internal void LoadPending()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        Loading?.Invoke(name);
        _host.World.Clear();
        // Whatever paused or slowed the scene before, a new scene starts at normal speed.
        _host.Time.TimeScale = 1f;
        _host.Time.SpeedFactor = 1f;
        ActiveSceneName = name;
        LoadCount++;
        using (_host.World.BeginBuild()) _builders[name](_host);
    }
}
