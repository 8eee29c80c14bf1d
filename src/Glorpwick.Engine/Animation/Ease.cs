namespace Glorpwick.Engine.Animation;

/// <summary>How a track travels into a key from the key before it.</summary>
public enum Ease
{
    Linear,

    /// <summary>Keeps the value of the key before, then jumps at this key.</summary>
    Hold,

    /// <summary>Starts slow, arrives fast.</summary>
    In,

    /// <summary>Starts fast, settles slowly.</summary>
    Out,

    InOut,

    /// <summary>Overshoots a little and settles back: a pop for panels and buttons.</summary>
    OutBack,
}
