namespace Ironvale.Engine.Objects;

/// <summary>Calls the listeners of a <see cref="ListenerList{T}"/>; a listener that throws stops the call, as with a delegate.</summary>
public static class ListenerListRaising
{
    public static void Raise(this ListenerList<Action> listeners)
    {
        var items = listeners.BeginRaise(out int count);
        try
        {
            for (int i = 0; i < count; i++) items[i]();
        }
        finally
        {
            listeners.EndRaise(items);
        }
    }

    public static void Raise<TArg>(this ListenerList<Action<TArg>> listeners, TArg argument)
    {
        var items = listeners.BeginRaise(out int count);
        try
        {
            for (int i = 0; i < count; i++) items[i](argument);
        }
        finally
        {
            listeners.EndRaise(items);
        }
    }
}
