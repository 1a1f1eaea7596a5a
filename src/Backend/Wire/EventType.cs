namespace Quorvel.Backend.Wire;

/// <summary>Whether the client sends an event at once or in its next batch; sent as its number.</summary>
public enum EventType
{
    SendNow = 0,
    SendBatch = 1,
}
