namespace Glorpwick.Game.Online;

/// <summary>How one score-service exchange ended: failed, answered with a body that does not map, or answered with a mapped record.</summary>
public sealed class ExchangeResult<T> where T : class, new()
{
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }

    /// <summary>An answer came whose body is not a record of this kind; the screen leaves its panels as they are.</summary>
    public bool Unreadable { get; internal set; }

    /// <summary>The answer mapped onto its record; an empty record when the exchange failed or the body did not map.</summary>
    public T Answer { get; internal set; } = new();
}
