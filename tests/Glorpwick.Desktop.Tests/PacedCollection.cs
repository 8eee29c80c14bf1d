namespace Glorpwick.Desktop.Tests;

/// <summary>
/// Tests that listen to the sound device at real-time pace run on their own, after the rest: a machine busy
/// with parallel windows could starve the reader and the game and make a gap that a player would not hear.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PacedCollection
{
    public const string Name = "Paced";
}
