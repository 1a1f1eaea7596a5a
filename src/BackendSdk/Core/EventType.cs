namespace Zovi.Core;

/// <summary>Whether an analytics event leaves at once or waits for a full batch.</summary>
public enum EventType
{
    SendNow = 0,
    SendBatch = 1,
}
