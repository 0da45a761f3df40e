using Trails.Engine.Timing;

namespace Trails.Engine.Services;

/// <summary>
/// A platform request that finishes later, on whichever thread does the work. A timed sequence waits
/// for it with <c>Wait.For(operation)</c>; <see cref="Result"/> is final once <see cref="IsDone"/> is true.
/// </summary>
public sealed class ServiceOperation<T> : IWaitable
{
    private int _claimed;
    private volatile bool _done;
    private T _result = default!;

    public bool IsDone => _done;

    public T Result => _done ? _result : throw new InvalidOperationException("The operation has not finished yet.");

    public static ServiceOperation<T> Completed(T result)
    {
        var op = new ServiceOperation<T>();
        op.TryComplete(result);
        return op;
    }

    /// <summary>Finishes the operation with its result; only the first completion counts.</summary>
    public bool TryComplete(T result)
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0) return false;
        _result = result;
        _done = true;
        return true;
    }
}
