using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Animation;

/// <summary>A host stepping 1/8 s frames (exact in binary, so sampled values compare exactly) and a root object.</summary>
internal sealed class AnimationRig
{
    public const float Frame = 0.125f;

    public AnimationRig() => Root = Host.World.Create("Root");

    public TestHost Test { get; } = new(frameTime: Frame);
    public GameHost Host => Test.Host;
    public GameObject Root { get; }

    /// <summary>Makes (or finds) the descendants along a path under the root.</summary>
    public GameObject Child(string path)
    {
        var current = Root;
        foreach (var name in path.Split('/')) current = current.Find(name) ?? Host.World.Create(name, current);
        return current;
    }

    public Animator Animate(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Scaled, GameObject? on = null) =>
        (on ?? Root).Add(new Animator(controller) { UpdateMode = mode });

    public void Frames(int count) => Test.Steps(count);
}

/// <summary>A tinted drawable, as sprites, images and texts are.</summary>
internal sealed class Tint : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}

internal sealed class FillImage : Component, IFillable
{
    public float FillAmount { get; set; }
}

/// <summary>Operations that clips call by name, each writing what it received.</summary>
internal sealed class EventLog : Component
{
    public List<string> Calls { get; } = [];

    public void animPing() => Calls.Add("animPing");
    public void playSound(string cue) => Calls.Add($"playSound {cue}");
    public void shake(float amount) => Calls.Add($"shake {amount}");
    public void pos(int slot) => Calls.Add($"pos {slot}");
    public void mark(string label) => Calls.Add(label);
}
