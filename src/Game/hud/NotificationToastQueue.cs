using Quorvel.Engine.Objects;
using Quorvel.Services.Notifications;

namespace Quorvel.Game;

/// <summary>
/// Lets the notification toast show only while no popup is up, since it drops over the top of the screen
/// where a popup has its banner and buttons: a notification that arrives over a popup waits until the popup
/// has gone, and a toast showing when a popup opens leaves at once and comes back after it. Of several that
/// wait, the newest is shown, as a toast shown again shows the newest.
/// </summary>
public sealed class NotificationToastQueue : Behaviour, INotificationBanner
{
    /// <summary>Set by the template.</summary>
    public InGameNotification toast = null!;

    private (string Title, string Body)? waiting;
    private (string Title, string Body) showing;

    public bool IsWaiting => waiting is not null;

    public void Show(string title, string body)
    {
        if (IsPopupUp())
        {
            waiting = (title, body);
            return;
        }

        ShowNow((title, body));
    }

    protected override void OnUpdate()
    {
        var shown = toast.Owner.ActiveSelf && !toast.isClosing;
        if (!shown && waiting is null) return;
        if (shown && IsPopupUp())
        {
            waiting ??= showing;
            toast.OnHide();
        }
        else if (!toast.Owner.ActiveSelf && waiting is { } next && !IsPopupUp())
        {
            waiting = null;
            ShowNow(next);
        }
    }

    private void ShowNow((string Title, string Body) notification)
    {
        showing = notification;
        toast.Show(notification.Title, notification.Body);
    }

    /// <summary>Whether a popup is up: the data hub's popup flag, or any panel showing in the loaded scenes.</summary>
    private bool IsPopupUp() =>
        DataController.Instance?.showPopup == true
        || Engine.Scenes.LoadedScenes.Append(Engine.Scenes.KeptScene).Distinct()
            .SelectMany(scene => scene.Roots).Any(root => root.GetComponentsInChildren<PanelFrame>().Any(frame => frame.IsShown));
}
