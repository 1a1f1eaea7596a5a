using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The game-wide message bus. A send reaches the kind's subscribers at once, on the caller's thread,
/// newest subscriber first, before it returns. The first bus created stays for the whole run; a later
/// one destroys itself.
/// </summary>
public class MessageManager : LongLivedInstance<MessageManager>
{
    /// <summary>Each kind's subscribers, in subscription order.</summary>
    public readonly Dictionary<PimoMessageType, List<IMessageHandle>> subcribers = new();

    /// <summary>Adds <paramref name="handle"/> to the kind's subscribers; a second subscription keeps one entry.</summary>
    public void AddSubcriber(PimoMessageType type, IMessageHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!subcribers.TryGetValue(type, out var list))
        {
            list = new List<IMessageHandle>();
            subcribers[type] = list;
        }

        if (!list.Contains(handle))
        {
            list.Add(handle);
        }
    }

    public void RemoveSubcriber(PimoMessageType type, IMessageHandle handle)
    {
        if (subcribers.TryGetValue(type, out var list))
        {
            list.Remove(handle);
        }
    }

    /// <summary>Delivers <paramref name="message"/> to its kind's subscribers, newest first.</summary>
    public void SendMessage(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (subcribers.TryGetValue(message.type, out var list))
        {
            SubscriberWalk.Call(list, newestFirst: true, message, static (handle, sent) => handle.Handle(sent), static sent => $"Message {sent.type} to");
        }
    }

    /// <summary>Sends <paramref name="message"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void SendMessageWithDelay(Message message, float delay)
    {
        ArgumentNullException.ThrowIfNull(message);
        StartRoutine(SendAfter(message, delay));
    }

    private IEnumerator SendAfter(Message message, float delay)
    {
        yield return new WaitSeconds(delay);
        SendMessage(message);
    }
}
