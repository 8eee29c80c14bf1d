namespace Glorpwick.Game.Online;

/// <summary>How one score-service exchange ended: failed, or answered with a mapped record.</summary>
public sealed class ExchangeResult<T> where T : class, new()
{
    public bool IsDone { get; internal set; }
    public bool Failed { get; internal set; }

    /// <summary>The answer mapped onto its record; an empty record when the exchange failed.</summary>
    public T Answer { get; internal set; } = new();
}
