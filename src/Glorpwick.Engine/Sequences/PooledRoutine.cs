using System.Collections;

namespace Glorpwick.Engine.Sequences;

/// <summary>
/// A routine object that is armed, run as a sequence, and handed back when its sequence ends or is stopped, so a
/// step repeated all through play costs no allocation once its pool holds as many as ever run at once. The
/// sequence of such a routine is used again too (see <see cref="Sequence"/>).
/// </summary>
public abstract class PooledRoutine : IEnumerator<Wait>
{
    private bool _armed;

    public abstract Wait Current { get; }

    object IEnumerator.Current => Current;

    /// <summary>Called by the subclass once it has taken its arguments; the routine may then be started.</summary>
    protected void Arm() => _armed = true;

    public bool MoveNext() => _armed && Next();

    /// <summary>Runs the routine to its next wait; false once it has ended.</summary>
    protected abstract bool Next();

    /// <summary>Goes back to its pool; a second call (a stop after the end) does nothing.</summary>
    public void Dispose()
    {
        if (!_armed) return;
        _armed = false;
        Release();
    }

    protected abstract void Release();

    public void Reset() => throw new NotSupportedException();
}
