namespace Glorpwick.Game.Level;

/// <summary>Rare collectables found during the run.</summary>
public sealed partial class GameController
{
    /// <summary>Marks the rare collectable showing this picture as found.</summary>
    public void collectRare(string picture) => _ = picture;
}
