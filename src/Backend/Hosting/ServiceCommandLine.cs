/*
 * Turns the command line into BackendOptions and keeps one BackendServer running until it is told
 * to stop. RunAsync declares the options, and its action passes the parsed values to
 * RunUntilStoppedAsync, which starts the server, waits for a signal and disposes it. The exit code
 * is 1 when the start fails for one of the expected reasons and 0 after a requested stop.
 */
using System.CommandLine;
using System.Data.Common;
using System.Runtime.InteropServices;

namespace Quorvel.Backend.Hosting;

/// <summary>The standalone service: parses its options, runs until Ctrl+C or SIGTERM, then stops cleanly.</summary>
public static class ServiceCommandLine
{
    public static Task<int> RunAsync(string[] args)
    {
        var urls = new Option<string>("--urls")
        {
            Description = "Addresses to listen on (port 0 picks a free one)",
            DefaultValueFactory = _ => new BackendOptions().Urls,
        };
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Folder of the SQLite database",
            DefaultValueFactory = _ => BackendOptions.DefaultDataDirectory,
        };
        var postgres = new Option<string?>("--postgres")
        {
            Description = "PostgreSQL connection string; stores everything there instead of SQLite",
        };
        var seed = new Option<string?>("--seed")
        {
            Description = "Seed file with the apps and gift codes (default: the bundled seed.json)",
        };
        var maintenance = new Option<bool>("--maintenance")
        {
            Description = "Answer every request with status 600 and a maintenance message",
        };
        // The default comes from BackendOptions, so it is stated once: one day becomes 86400
        // seconds.
        var tokenLifetime = new Option<int>("--token-lifetime")
        {
            Description = "Seconds an access token stays valid",
            DefaultValueFactory = _ => (int)new BackendOptions().TokenLifetime.TotalSeconds,
        };
        // A value of 0 or below becomes a parse error, so the action does not run and no server
        // starts.
        tokenLifetime.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--token-lifetime must be at least 1 second");
            }
        });

        var command = new RootCommand("Quorvel backend service") { urls, dataDir, postgres, seed, maintenance, tokenLifetime };
        command.SetAction(async (parsed, cancellationToken) =>
        {
            // The ! marks hold because those two options have default factories. Without a value,
            // postgres and seed stay null, which selects SQLite and the bundled seed file.
            var options = new BackendOptions
            {
                Urls = parsed.GetValue(urls)!,
                DataDirectory = parsed.GetValue(dataDir)!,
                PostgresConnectionString = parsed.GetValue(postgres),
                SeedFile = parsed.GetValue(seed),
                Maintenance = parsed.GetValue(maintenance),
                TokenLifetime = TimeSpan.FromSeconds(parsed.GetValue(tokenLifetime)),
            };
            return await RunUntilStoppedAsync(options, cancellationToken);
        });
        return command.Parse(args).InvokeAsync();
    }

    private static async Task<int> RunUntilStoppedAsync(BackendOptions options, CancellationToken cancellationToken)
    {
        // Cancelled by the caller's token or by a signal, whichever comes first.
        using var stopping = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        void Stop(PosixSignalContext signal)
        {
            // Suppresses the default handling, which would end the process before the server could
            // be disposed.
            signal.Cancel = true;
            stopping.Cancel();
        }

        // Registered before the start, so that a signal during startup also reaches StartAsync
        // through the token. The host itself does not listen for signals, because its lifetime is
        // CallerOwnedLifetime.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        var stop = stopping.Token;

        BackendServer server;
        try
        {
            server = await BackendServer.StartAsync(options, stop);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or DbException)
        {
            // Covers faults an operator can act on, such as a bad seed file, a file that can't be
            // read or a database error; other exceptions pass through.
            await Console.Error.WriteLineAsync($"The backend could not start: {e.Message}");
            return 1;
        }

        await using (server)
        {
            try
            {
                // The delay has no end of its own, so cancellation is the normal way out. Leaving
                // the block then stops the host before the store is disposed.
                await Task.Delay(Timeout.Infinite, stop);
            }
            catch (OperationCanceledException)
            {
                await Console.Out.WriteLineAsync("Stopping the backend");
            }
        }

        return 0;
    }
}
