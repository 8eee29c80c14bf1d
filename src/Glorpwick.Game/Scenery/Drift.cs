using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Scenery;

/// <summary>
/// Drips, steam, bubbles or motes in the air behind the pipe. The world at their depth is cut into columns;
/// what a column holds at a moment follows from its number and the game time alone, so the few pictures
/// kept are handed to whichever columns are in view, and a stopped clock stops them.
/// </summary>
public sealed class Drift : Component, IStart, ILateUpdate
{
    public SpriteRenderer[] motes = [];
    public Ambience kind;
    public Color tint = Color.White;
    public float depth = 12f;
    public float spacing = 2.2f;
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
        if (view is null) return;
        var seen = ViewAtDepth.Of(view, depth);
        var first = (int)MathF.Floor(seen.Low.X / spacing);
        var period = kind switch { Ambience.Drips => 2.6f, Ambience.Steam => 4f, Ambience.Bubbles => 5f, _ => 7f };
        for (var i = 0; i < motes.Length; i++)
        {
            var column = first + i;
            var mote = motes[i];
            mote.Enabled = column * spacing <= seen.High.X;
            if (!mote.Enabled) continue;
            var seed = Hash(column);
            var phase = _time / period + seed;
            phase -= MathF.Floor(phase);
            var x = (column + Hash(column * 7 + 3)) * spacing;
            var (y, size, alpha) = kind switch
            {
                Ambience.Drips => (seen.High.Y - phase * phase * seen.Size.Y, 1f, phase > 0.9f ? (1f - phase) * 10f : 1f),
                Ambience.Steam => (seen.Low.Y + phase * seen.Size.Y, 0.7f + 1.6f * phase, MathF.Sin(phase * MathF.PI)),
                _ => (seen.Low.Y + phase * seen.Size.Y, 0.6f + 0.6f * seed, MathF.Sin(phase * MathF.PI)),
            };
            if (kind != Ambience.Drips) x += 0.25f * MathF.Sin(phase * 12f + seed * 6f);
            mote.GameObject.LocalPosition = new Vector3(x, y, depth);
            mote.GameObject.LocalScale = new Vector3(size, size, 1f);
            mote.Color = tint.WithAlpha(tint.A * alpha);
        }
    }

    // A column's own number in 0..1, the same every time it is asked.
    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65536f;
    }
}
