using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The toast at the top of the window that shows a notification as it arrives: it slides in, stays 2.5 s of
/// game time and slides out. Characters no font has (emoji) are left out of what it shows.
/// </summary>
public sealed class InGameNotification : Behaviour
{
    public const string NotiOn = "NotiOn";
    public const string NotiOff = "NotiOff";
    public const float ShowSeconds = 2.5f;
    public const float HideSeconds = 0.3f;
    public const string IconSprite = "icon_Chef";

    public Animator ani = null!;
    public Label txtNotification = null!;
    public Label txtTitle = null!;
    public Image icon = null!;
    public bool isClosing;

    /// <summary>Shows a notification's title and body.</summary>
    public void Show(string title, string body)
    {
        txtTitle.Text = Engine.Fonts.WithoutUndrawable(title);
        OnShow(Engine.Fonts.WithoutUndrawable(body));
    }

    /// <summary>
    /// Shows the toast with the text and hides it 2.5 s later. Shown again while closing, it starts over and
    /// stays its full time: the hide that was under way is called off.
    /// </summary>
    public void OnShow(string text)
    {
        Owner.SetActive(true);
        CancelAllCalls();
        isClosing = false;
        icon.Sprite ??= Engine.Assets.GetSprite(DinerLook.Atlas, IconSprite);
        ani.Play(NotiOn);
        txtNotification.Text = text;
        CallLater(nameof(OnHide), ShowSeconds);
    }

    public void OnHide()
    {
        if (isClosing) return;
        CancelAllCalls();
        isClosing = true;
        ani.Play(NotiOff);
        CallLater(nameof(Disable), HideSeconds);
    }

    public void Disable() => Owner.SetActive(false);
}
