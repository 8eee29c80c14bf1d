using Glorpwick.Engine.Audio;
using Glorpwick.Game.Content.Sound;

namespace Glorpwick.Game.Tests.Content.Sound;

/// <summary>Synthesizes the library once for all the clip tests.</summary>
public sealed class SoundLibraryFixture
{
    public SoundLibrary Library { get; } = SoundLibrary.Create();

    public AudioClip Clip(string name) => Library.All.Single(clip => clip.Name == name);
}
