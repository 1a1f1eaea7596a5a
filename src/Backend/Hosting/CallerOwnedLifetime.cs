namespace Quorvel.Backend.Hosting;

/// <summary>Leaves starting and stopping to whoever holds the <see cref="BackendServer"/>: no console signal stops it.</summary>
internal sealed class CallerOwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
