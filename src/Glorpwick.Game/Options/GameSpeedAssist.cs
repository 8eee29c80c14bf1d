using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Options;

/// <summary>
/// Runs a floor at the player's chosen game speed, following a change made on the pause screen at once,
/// and remembers whether any of the run was played slower than normal.
/// </summary>
public sealed class GameSpeedAssist : Component, IAwake, IUpdate
{
    /// <summary>True once any moment of the run went by under full speed.</summary>
    public bool PlayedSlower { get; private set; }

    /// <summary>The lowest speed the run was played at, in percent.</summary>
    public int SlowestPercent { get; private set; } = 100;

    public void Awake() => Apply();

    public void Update() => Apply();

    private void Apply()
    {
        var percent = Assists.GameSpeed.Read(Host.Services.Settings);
        Host.Time.SpeedFactor = percent / 100f;
        if (percent >= 100) return;
        PlayedSlower = true;
        SlowestPercent = Math.Min(SlowestPercent, percent);
    }
}
