using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Scenery;

/// <summary>
/// Water running down the pipe: light streaks that slide along the centre line at their own offsets, a
/// little slower than the hero. Only the stretch around the camera holds them; a streak that falls behind
/// it comes round again at the far end, out of sight.
/// </summary>
public sealed class PipeFlow : Component, IStart, ILateUpdate
{
    /// <summary>Steps of pipe before the camera's nearest one that the streaks cover, and the whole stretch.</summary>
    public const int Behind = 6;
    public const int Stretch = 17;

    public SpriteRenderer[] streaks = [];
    public float[] offsets = [];
    public PipeCentre? centre;

    /// <summary>Steps of pipe a streak travels in a second.</summary>
    public float speed = 1.5f;
    public Camera? view;

    private float _time;

    public void Start() => Place();

    public void LateUpdate()
    {
        _time += Host.Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (view is null || centre is null || centre.Points.Length < 2) return;
        var centres = centre.Points;
        var eye = view.GameObject.Position;
        var start = centre.Nearest(new Vector2(eye.X, eye.Y)) - Behind;
        for (var i = 0; i < streaks.Length; i++)
        {
            var travelled = (float)i / streaks.Length * Stretch + _time * speed;
            var along = travelled - start;
            along -= MathF.Floor(along / Stretch) * Stretch;
            var s = start + along;
            var k = (int)MathF.Floor(s);
            var streak = streaks[i];
            streak.Enabled = k >= 0 && k + 1 < centres.Length;
            if (!streak.Enabled) continue;
            var a = centres[k];
            var b = centres[k + 1];
            var dir = Vector2.Normalize(b - a);
            var normal = new Vector2(-dir.Y, dir.X);
            var spot = Vector2.Lerp(a, b, s - k) + normal * offsets[i % offsets.Length];
            streak.GameObject.LocalPosition = new Vector3(spot, 0f);
            streak.GameObject.LocalRotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        }
    }
}
