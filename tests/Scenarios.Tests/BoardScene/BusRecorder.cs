using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>Listens to the bus for the given kinds and keeps what arrived, in order.</summary>
public sealed class BusRecorder : IMessageHandle
{
    public BusRecorder(params PimoMessageType[] kinds)
    {
        foreach (var kind in kinds) MessageManager.Instance!.AddSubcriber(kind, this);
    }

    public List<PimoMessageType> Received { get; } = new();

    public void Handle(Message message) => Received.Add(message.type);
}
