using Quorvel.Game;

namespace Quorvel.Tests.Game.DataHub;

/// <summary>Counts the bus messages of one kind.</summary>
public sealed class MessageRecorder : IMessageHandle
{
    public int Count { get; private set; }

    public void Handle(Message message) => Count++;
}
