namespace Glorpwick.Engine.Services;

/// <summary>
/// One advertisement created for an ad unit. The game asks it to load when a level starts and to show
/// when the run ends; it never waits for the load and never hears back about failures.
/// </summary>
public interface IAd
{
    AdKind Kind { get; }

    string UnitId { get; }

    /// <summary>True once an ad has been fetched and can be shown.</summary>
    bool IsLoaded { get; }

    /// <summary>Starts fetching an ad with the default request.</summary>
    void Load();

    /// <summary>Shows the ad if it is loaded; otherwise does nothing.</summary>
    void Show();
}
