using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Options;
using Glorpwick.Game.Practice;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Replays;

/// <summary>
/// With the ghost option on, a see-through figure of the floor's best run runs beside the hero: the best
/// replay plays on a host of its own, frame for frame with the floor's game time, and the figure follows its
/// hero. It has no shape, so it touches nothing, its host makes no sound, and it is drawn under the level's
/// objects, so it never hides a hazard.
/// </summary>
public sealed class GhostRunner : Component, IStart, ILateUpdate
{
    /// <summary>Under the pads, items and hazards (0 and up), over the pipe.</summary>
    public const int Order = -20;

    public const float Opacity = 0.4f;

    private ReplayPlayer? _ghost;
    private Player? _ghostHero;
    private GameObject? _figure;
    private float _startedAt;

    /// <summary>The figure, once a best run is there to follow.</summary>
    public GameObject? Figure => _figure;

    public void Start()
    {
        // A watched replay shows its own run alone; a practice starts mid-floor, where the best run is not.
        if (GetComponent<RunTape>()?.watching is not null || GetComponent<PracticeRun>() is not null) return;
        if (GhostChoice.Ghost.Read(Host.Services.Settings) != GhostChoice.MyBest) return;
        Replay? best;
        try
        {
            best = ReplayShelf.Read(Host.Services.Replays, ReplayShelf.BestOf(Host.Scenes.ActiveSceneName));
        }
        catch (ReplayRefusedException)
        {
            return;
        }
        if (best is null) return;
        _ghost = ReplayPlayer.Open(best);
        _ghost.Host.Audio.Muted = true;
        _startedAt = Host.Time.Time;
        _figure = Host.World.Create("Ghost");
        _figure.Add(new SpriteRenderer { Picture = HeroArt.Body, SortingOrder = Order, Color = Color.White.WithAlpha(Opacity) });
        _figure.SetActive(false);
    }

    public void LateUpdate()
    {
        if (_ghost is null || _figure is null) return;
        var elapsed = Host.Time.Time - _startedAt;
        while (!_ghost.Done && _ghost.Host.Time.Time < elapsed) _ghost.Step();
        _ghostHero ??= _ghost.Host.World.FindComponent<Player>();
        if (_ghostHero is null) return;
        var look = _ghostHero.GameObject.Find("Look/Body") ?? _ghostHero.GameObject;
        _figure.LocalPosition = look.Position;
        _figure.LocalRotation = look.Rotation;
        _figure.LocalScale = look.LocalScale;
        _figure.SetActive(!_ghostHero.dead);
    }
}
