namespace Zovi.Core;

/// <summary>Chooses between the two forms of the login and event-batch paths.</summary>
public enum RequestContentType
{
    Json = 0,
    MessagePack = 1,
}
