namespace Quorvel.Engine.Localisation;

/// <summary>
/// The handlers of a language change, in the order they subscribed. Every live label holds one, so adding and
/// removing take constant time, where a multicast delegate would copy the whole list each time a screen opens.
/// Like a multicast delegate, a handler added twice is called twice and a removal takes its last subscription.
/// </summary>
internal sealed class LanguageListeners
{
    private readonly LinkedList<Action<Language>> order = new();
    private readonly Dictionary<Action<Language>, (LinkedListNode<Action<Language>> Last, int Count)> nodes = new();

    public void Add(Action<Language>? handler)
    {
        if (handler is null) return;
        var node = order.AddLast(handler);
        nodes[handler] = (node, nodes.TryGetValue(handler, out var known) ? known.Count + 1 : 1);
    }

    public void Remove(Action<Language>? handler)
    {
        if (handler is null || !nodes.TryGetValue(handler, out var known)) return;
        order.Remove(known.Last);
        if (known.Count == 1)
        {
            nodes.Remove(handler);
            return;
        }

        var earlier = order.Last;
        while (!earlier!.Value.Equals(handler)) earlier = earlier.Previous;
        nodes[handler] = (earlier, known.Count - 1);
    }

    /// <summary>Calls every handler subscribed when the change began, even one that another removes meanwhile.</summary>
    public void Raise(Language language)
    {
        foreach (var handler in order.ToArray()) handler(language);
    }
}
