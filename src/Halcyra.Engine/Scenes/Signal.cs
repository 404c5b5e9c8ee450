namespace Halcyra.Engine.Scenes;

internal interface ISignal
{
    ISignal CopyBindingsTo(ISignal copy, TreeCopier copier);
}

/// <summary>
/// An ordered list of listeners. Those that a layout binds are part of the object: they run first, cannot be removed, and
/// follow a clone. Those added at run time are dropped by a clone. A change made while the signal is raised counts from the next time.
/// </summary>
public abstract class SignalBase<TListener> : ISignal
    where TListener : Delegate
{
    [Transient]
    private TListener[] bound = [];

    [Transient]
    private TListener[] added = [];

    public int Count => bound.Length + added.Length;

    /// <summary>For layouts: adds a listener for good.</summary>
    public void Bind(TListener listener) => bound = [.. bound, listener];

    public void Add(TListener listener) => added = [.. added, listener];

    public void Remove(TListener listener) => added = [.. added.Where(each => !each.Equals(listener))];

    /// <summary>Removes the listeners added at run time.</summary>
    public void Clear() => added = [];

    /// <summary>Makes this the only listener added at run time.</summary>
    public void Replace(TListener listener) => added = [listener];

    ISignal ISignal.CopyBindingsTo(ISignal copy, TreeCopier copier)
    {
        ((SignalBase<TListener>)copy).bound = [.. bound.Select(copier.Follow)];
        return copy;
    }

    private protected void Raise<TValue>(TValue value, Action<TListener, TValue> call)
    {
        foreach (var listeners in (ReadOnlySpan<TListener[]>)[bound, added])
        foreach (var listener in listeners)
        {
            try
            {
                call(listener, value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}

public sealed class Signal : SignalBase<Action>
{
    public void Raise() => Raise(0, static (listener, _) => listener());
}

public sealed class Signal<T> : SignalBase<Action<T>>
{
    public void Raise(T value) => Raise(value, static (listener, argument) => listener(argument));
}
