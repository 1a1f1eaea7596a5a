namespace Tamblo.Tools;

/// <summary>Typed events: each event type has its list of listeners, called in list order.</summary>
public static class KvoEventManager
{
    /// <summary>The listeners of each event type.</summary>
    public static readonly Dictionary<Type, List<KvoEventListenerBase>> Listeners = new();

    /// <summary>Calls every listener of the event's type with it, in list order.</summary>
    public static void TriggerEvent<T>(T newEvent)
    {
        if (!Listeners.TryGetValue(typeof(T), out var listeners))
        {
            return;
        }

        foreach (var listener in listeners.ToArray())
        {
            if (listener is KvoEventListener<T> typed)
            {
                typed.OnKvoEvent(newEvent);
            }
        }
    }
}
