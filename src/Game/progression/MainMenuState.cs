using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The restaurant screen's main menu: it owns the menu's buttons and is the scheduler the panels call when
/// they close. The introductions and offers it schedules arrive with their features; until then there is
/// nothing to show.
/// </summary>
public partial class MainMenuState : LatestInstance<MainMenuState>
{
    /// <summary>Set on the scene object.</summary>
    public Template? settingPanelTemplate;
    public Template? rateUsTemplate;
    public SceneObject? btnPlay;

    /// <summary>Shows the next scheduled introduction, if any; true when one showed.</summary>
    public bool ShowTutorials()
    {
        if (DataController.Instance?.showPopup == true)
        {
            return false;
        }

        if (ShowEventPassTut() || ShowEasterHunterTut() || ShowEvent7DaysTut() || ShowEventSpinTut())
        {
            return true;
        }

        return OpenEventPassAfterMissionReset();
    }

    /// <summary>
    /// Introduces the collection book above level 4, once, unless a popup shows or the scene is still loading
    /// (the guide pauses the game, and the loading bar's last stretch runs on game time); true when it showed.
    /// </summary>
    public bool ShowCollectionTut() => ShowOnce(CollectionKey,
        DataController.Instance is { Level: > CollectionLevel, showPopup: false } && SceneController.Instance is not { isLoading: true }, collectionTutorial);

    /// <summary>The terrace's opening story, once.</summary>
    public void CheckShowStory_OpenRes2() => ShowOnce(OpenRes2Key, true, storyOpenRes2);

    /// <summary>The rooftop's opening story, once.</summary>
    public void CheckShowStory_OpenRes3() => ShowOnce(OpenRes3Key, true, storyOpenRes3);

    /// <summary>Opens the rate-us panel, forced, beside the menu.</summary>
    public void ShowRateUsTemplate()
    {
        if (rateUsTemplate is not null)
        {
            RateUsController.Spawn(this, rateUsTemplate, Owner.Parent?.Parent, forceSpawn: true);
        }
    }

    public void OnClickStartBtn() => SceneController.Instance?.LoadScene(SceneNames.Merge, true, true);

    public void OnClickSettingBtn()
    {
        if (settingPanelTemplate is not null)
        {
            PopupConvention.Open(this, settingPanelTemplate);
        }
    }

    protected override void OnStart()
    {
        if (UIController.Instance is { } ui)
        {
            ui.goBtnPlay = btnPlay;
        }
    }
}
