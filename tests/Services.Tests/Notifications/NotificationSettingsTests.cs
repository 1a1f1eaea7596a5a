/*
 * Checks that StandInSettings.Read takes the desktop switch and the opened notification id from a
 * settings file in a fresh temporary folder, and falls back to on and no id where the key or the
 * whole file is absent.
 */
using Quorvel.Services.StandIns;

namespace Quorvel.Tests.Services.Notifications;

public sealed class NotificationSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("notification-settings-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(null, true, null)]
    [InlineData("""{"desktopNotifications": false}""", false, null)]
    [InlineData("""{"openedNotificationId": 9}""", true, 9)]
    public void DesktopNotificationsAreOnUnlessTurnedOffAndTheOpenedNotificationIsNamedByItsId(string? file, bool desktop, int? opened)
    {
        // The null case writes nothing, so Read meets an empty folder.
        if (file is not null) File.WriteAllText(Path.Combine(folder, StandInSettings.FileName), file);
        var settings = StandInSettings.Read(folder);
        Assert.Equal((desktop, opened), (settings.DesktopNotifications, settings.OpenedNotificationId));
    }
}
