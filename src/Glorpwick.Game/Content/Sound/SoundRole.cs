namespace Glorpwick.Game.Content.Sound;

/// <summary>What a clip is for in the mix; each role has its own loudness (see <see cref="LoudnessTargets"/>).</summary>
public enum SoundRole
{
    /// <summary>The level songs and the home music.</summary>
    Music,

    /// <summary>The player's own actions: path switches, slow time, breaking a wall.</summary>
    MainAction,

    /// <summary>What sounds for as long as a control is held (the boost hum): under the music, which it shares the time with.</summary>
    Held,

    /// <summary>Pickups, which repeat many times a second.</summary>
    Pickup,

    /// <summary>The world going on around the runner: splashes, the window cleaner, vents.</summary>
    Ambience,

    /// <summary>Buttons, transitions, the game over, the level end and the story.</summary>
    Screen,
}
