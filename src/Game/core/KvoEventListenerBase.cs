namespace Tamblo.Tools;

/// <summary>A listener of the typed event manager.</summary>
public abstract class KvoEventListenerBase
{
}
