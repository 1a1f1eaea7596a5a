using Quorvel.Engine.Diagnostics;

namespace Quorvel.Services.UrlOpener;

/// <summary>
/// The URL opener of one machine: it logs the address it was asked to open and keeps the last one. A
/// desktop has no store app for "market://" addresses, and launching programs from the game is left out.
/// </summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public string? LastOpened { get; private set; }

    public void Open(string address)
    {
        LastOpened = address;
        Log.Info($"Open address: {address}");
    }
}
