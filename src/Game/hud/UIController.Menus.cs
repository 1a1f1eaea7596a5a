using Quorvel.Engine.Motion.Animation;

namespace Quorvel.Game;

/// <summary>The five animated menu groups of the main screen; an absent group is skipped.</summary>
public sealed partial class UIController
{
    /// <summary>Plays every group's "on" state: left, right, bottom left, bottom right, top right. The flag changes nothing.</summary>
    public void ShowAllMainMenuUI(bool ignoreTopMenu)
    {
        ShowLeft();
        ShowRight();
        ShowBottomLeft();
        ShowBottomRight();
        ShowTopRight();
    }

    /// <summary>Plays every group's "off" state: left, right, bottom right, bottom left, top right. The flag changes nothing.</summary>
    public void HideAllMainMenuUI(bool ignoreTopMenu)
    {
        HideLeft();
        HideRight();
        HideBottomRight();
        HideBottomLeft();
        HideTopRight();
    }

    public void ShowLeft() => Play(AniLeft, "LeftOn");

    public void ShowRight() => Play(AniRight, "RightOn");

    public void ShowBottomLeft() => Play(AniBotLeft, "BottomLeftOn");

    public void ShowBottomRight() => Play(AniBotRight, "BottomRightOn");

    /// <summary>The top-right group's states carry the top bar's names.</summary>
    public void ShowTopRight() => Play(AniTopRight, TopBarController.ShowState);

    public void HideLeft() => Play(AniLeft, "LeftOff");

    public void HideRight() => Play(AniRight, "RightOff");

    public void HideBottomRight() => Play(AniBotRight, "BottomRightOff");

    public void HideBottomLeft() => Play(AniBotLeft, "BottomLeftOff");

    public void HideTopRight() => Play(AniTopRight, TopBarController.HideState);

    private static void Play(Animator? animator, string state) => animator?.Play(state);
}
