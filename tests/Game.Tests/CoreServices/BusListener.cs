using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Game.CoreServices;

/// <summary>A bus subscriber that writes its name to a shared journal and then runs an optional action.</summary>
internal sealed class BusListener(string name, List<string> journal, Action<Message>? onHandle = null) : IMessageHandle
{
    public void Handle(Message message)
    {
        journal.Add(name);
        onHandle?.Invoke(message);
    }

    public override string ToString() => name;
}

/// <summary>A bus subscriber that is a component, so that its object can be destroyed.</summary>
internal sealed class BusListenerBehaviour(string name, List<string> journal) : Behaviour, IMessageHandle
{
    public void Handle(Message message) => journal.Add(name);
}
