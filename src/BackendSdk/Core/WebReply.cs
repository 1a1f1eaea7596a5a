namespace Zovi.Core;

/// <summary>What came back for one request: a status and body, or a connection failure.</summary>
internal sealed record WebReply(bool ConnectionFailed, long Status, byte[] Body, string Error)
{
    public bool IsSuccess => !ConnectionFailed && Status is >= 200 and <= 299;

    public static WebReply Failed(string error) => new(true, 0, [], error);
}
