using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Desktop.Content;

/// <summary>Moves its object gently up and down, so a still scene still shows frames going by.</summary>
internal sealed class Bob : Component, IStart, IUpdate
{
    private Vector3 _rest;

    public float Height { get; set; } = 0.25f;
    public float Phase { get; set; }

    public void Start() => _rest = GameObject.LocalPosition;

    public void Update()
    {
        var t = Host.Time.Time * 3f + Phase;
        GameObject.LocalPosition = _rest + new Vector3(0f, MathF.Sin(t) * Height, 0f);
    }
}
