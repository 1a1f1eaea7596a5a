using System.Runtime.InteropServices;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;

namespace Quorvel.Desktop;

/// <summary>
/// A logout, a closing terminal or a service manager ends the game the way closing its window does: SIGTERM,
/// SIGINT and SIGHUP ask the engine to quit, so the quit callbacks run and the last save is written. A
/// signal that comes before the engine exists is kept and passed on once it does.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly Lock gate = new();
    private GameEngine? engine;
    private bool requested;

    private QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, Received));
        }
    }

    public static QuitSignals Listen() => new();

    public void Attach(GameEngine running)
    {
        lock (gate)
        {
            engine = running;
            if (requested) running.RequestQuit();
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private void Received(PosixSignalContext context)
    {
        context.Cancel = true;
        Log.Info($"{context.Signal} received: quitting");
        lock (gate)
        {
            requested = true;
            engine?.RequestQuit();
        }
    }
}
