using Glorpwick.Engine.Objects;
using Glorpwick.Game.Progress;

namespace Glorpwick.Game.Sound;

/// <summary>The template the first scene clones when it finds no sound component.</summary>
public static class SoundControllerTemplate
{
    public const string Tag = "SoundController";

    public static Template Create() => new("SoundController", root =>
    {
        root.Tag = Tag;
        root.AddComponent<encryp_decrypt>();
        root.AddComponent<soundController>();
    });
}
