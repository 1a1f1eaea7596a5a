namespace Quorvel.Game;

/// <summary>A bus subscriber.</summary>
public interface IMessageHandle
{
    void Handle(Message message);
}
