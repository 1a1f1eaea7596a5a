namespace Zovi.Core;

/// <summary>Hands a value on to its callback the first time only.</summary>
internal sealed class OnceCallback<T>
{
    private Action<T>? callback;

    public OnceCallback(Action<T>? callback) => this.callback = callback;

    public void Invoke(T value)
    {
        var target = callback;
        callback = null;
        target?.Invoke(value);
    }
}
