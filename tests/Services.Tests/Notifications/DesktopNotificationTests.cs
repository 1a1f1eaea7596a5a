/*
 * Checks that notifications reach a desktop program intact and only when they should. The
 * constructor writes a small shell script under the notifier's program name, and
 * DesktopNotifier.Find is pointed at its folder, so a test can read from a text file what the
 * program was given.
 */
using Quorvel.Services.Notifications;

namespace Quorvel.Tests.Services.Notifications;

/// <summary>The desktop path through a stand-in "notify-send" that writes the arguments it was given, one per line.</summary>
public sealed class DesktopNotificationTests : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 14, 10, 0, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("desktop-notifications-").FullName;
    private readonly string programs;
    private readonly string received;

    public DesktopNotificationTests()
    {
        programs = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
        received = Path.Combine(folder, "received.txt");
        var script = Path.Combine(programs, DesktopNotifier.ProgramName);
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{received}'\n");
        // Unix will not start the script without the execute bit; the call is not supported on
        // Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheProgramIsFoundOnlyOnTheSearchPath()
    {
        Assert.Null(DesktopNotifier.Find(Path.Combine(folder, "elsewhere")));
        Assert.Equal(Path.Combine(programs, DesktopNotifier.ProgramName), DesktopNotifier.Find(programs)?.ProgramPath);
    }

    [Fact]
    public async Task TextsReachTheProgramAsSeparateArgumentsUntouchedByAnyShell()
    {
        var notifier = DesktopNotifier.Find(programs)!;
        // The title looks like an option and holds shell syntax. The "--" before it ends the
        // options, and passing it as one argument keeps it on one line of the output, with no
        // command run.
        const string title = "-u critical $(touch pwned) `id`";
        const string body = "It's \"ready\"; 🍳 & more";
        await notifier.Send(title, body);
        Assert.Equal(["--app-name=Quorvel Diner", "--", title, body], File.ReadAllLines(received));
        Assert.False(File.Exists("pwned"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADeliveredNotificationGoesToTheDesktopOnlyWhileTheWindowIsNotInFront(bool windowInFront, bool sent)
    {
        using var rig = new NotificationRig(folder, Start, desktop: DesktopNotifier.Find(programs));
        rig.Host.Engine.SetFocused(windowInFront);
        rig.Service.ScheduleNotification(NotificationRig.Notification(12, rig.Clock.LocalNow.AddSeconds(1), "Orders up!", "Come back"));
        rig.Run(2.5);
        Assert.Equal([12], rig.Delivered);
        // The program runs as its own process, so its file may appear after the delivery. The wait
        // ends with the file or at the notifier's time limit, and is skipped when nothing should
        // be sent.
        var deadline = DateTime.UtcNow + DesktopNotifier.TimeLimit;
        while (sent && !File.Exists(received) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(sent, File.Exists(received));
        // The body is the last argument and so the last line.
        if (sent) Assert.Equal("Come back", File.ReadAllLines(received)[^1]);
    }
}
