namespace Quorvel.Game;

/// <summary>One bus message: its kind and, for a few kinds, a payload. Built per send and not kept.</summary>
public class Message
{
    public PimoMessageType type;
    public object[]? data;

    public Message(PimoMessageType type)
    {
        this.type = type;
    }

    public Message(PimoMessageType type, params object[]? data)
    {
        this.type = type;
        this.data = data;
    }
}
