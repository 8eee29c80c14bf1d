namespace Glorpwick.Engine.Animation;

/// <summary>
/// A moment of a clip that calls an operation by name on the components of the animator's object: a public
/// method taking nothing, or taking the one string, float or int argument the event carries.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string operation, Type? parameterType, string text = "", float number = 0f, int integer = 0)
    {
        Time = time;
        Operation = operation;
        ParameterType = parameterType;
        StringArgument = text;
        FloatArgument = number;
        IntArgument = integer;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }

    public string Operation { get; }

    /// <summary>The parameter the called method takes: null for none, else string, float or int.</summary>
    public Type? ParameterType { get; }

    public string StringArgument { get; }
    public float FloatArgument { get; }
    public int IntArgument { get; }

    public override string ToString() => $"{Operation} at {Time} s";
}
