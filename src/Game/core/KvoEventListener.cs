namespace Tamblo.Tools;

/// <summary>A listener of events of type <typeparamref name="T"/>.</summary>
public abstract class KvoEventListener<T> : KvoEventListenerBase
{
    public abstract void OnKvoEvent(T kvoEvent);
}
