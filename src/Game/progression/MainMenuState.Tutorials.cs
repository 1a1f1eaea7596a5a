using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The feature introductions the restaurant shows, each once per saved game, at most one per call and none
/// while a popup is open; the place introductions and stories that the decoration tutorials and the places
/// panel ask for. An introduction whose template is not in the scene (its feature is not in the game) is not due.
/// </summary>
public partial class MainMenuState
{
    public const string ShowCollection = "ShowCollection";
    public const string ShowPiggyBank = "ShowPiggyBank";
    public const string ShowPiggyBankFull = "ShowPiggyBankFull";
    public const string ShowMapTransfer = "ShowMapTransfer";
    public const string ShowMapTransferMap3 = "ShowMapTransferMap3";
    public const string StoryOpenRes2 = "Story_OpenRes2";
    public const string StoryOpenRes3 = "Story_OpenRes3";
    public const int CollectionLevel = 4;
    public const int PiggyBankLevel = 6;
    public const int PiggyButtonSibling = 1;

    /// <summary>Set on the scene object: the introductions and stories.</summary>
    public Template? collectionTut;
    public Template? piggyBankTut;
    public Template? piggyBankFullTut;
    public Template? mapTransferTut;
    public Template? mapTransferTutMap3;
    public Template? PfStory_2;
    public Template? PfStory_OpenRes2;
    public Template? PfStory_OpenRes3;

    /// <summary>Shows the first introduction that is due; true when one showed. Nothing shows while a popup is open.</summary>
    public bool ShowTutorials()
    {
        if (Hub is not { showPopup: false } hub) return false;
        if (ShowCollectionTut()) return true;
        if (hub.Level < PiggyBankLevel) return false;
        if (ShowPiggyBankTut() || ShowEventPassTut() || ShowEasterHunterTut() || ShowEvent7DaysTut() || ShowPiggyBankFullTut() || ShowEventSpinTut()) return true;
        return OpenEventPassAfterMissionReset();
    }

    /// <summary>
    /// An offer tapped in the restaurant gives way to a pending introduction: while the daily missions' key is not
    /// done, the collection book's; with <paramref name="featureIntroductions"/> also the piggy bank's, the pass's,
    /// the hunt's, the seven-day event's, the full piggy bank's and the wheel's, in that order. True when one showed.
    /// </summary>
    public static bool IntroductionTakesOfferTap(bool featureIntroductions)
    {
        if (Instance is not { IsAlive: true } menu || DataController.Instance is not { gameData: not null } hub) return false;
        if (!hub.IsDoneTutorial(GamePlayState.DailyMissionKey) && (menu.ShowDailyMissionTut() || menu.ShowCollectionTut())) return true;
        return featureIntroductions && (menu.ShowPiggyBankTut() || menu.ShowEventPassTut() || menu.ShowEasterHunterTut() || menu.ShowEvent7DaysTut()
            || menu.ShowPiggyBankFullTut() || menu.ShowEventSpinTut());
    }

    /// <summary>The collection book, once, above level 4.</summary>
    public bool ShowCollectionTut()
    {
        if (!IsDue(ShowCollection, collectionTut, out var hub) || hub.Level <= CollectionLevel) return false;
        Log.Info("ShowCollectionTut");
        return Introduce(ShowCollection, collectionTut!);
    }

    /// <summary>The piggy bank, once, at level 6: its button shows and its offer's clock starts.</summary>
    public bool ShowPiggyBankTut()
    {
        if (!IsDue(ShowPiggyBank, piggyBankTut, out var hub) || hub.Level != PiggyBankLevel || piggyBankController is not { } piggy) return false;
        Introduce(ShowPiggyBank, piggyBankTut!);
        ShowButton(piggy.goBtnPiggyBank, PiggyButtonSibling);
        piggy.SetPackLifeTimeAndTimeStamp();
        return true;
    }

    public bool ShowPiggyBankFullTut()
    {
        if (!IsDue(ShowPiggyBankFull, piggyBankFullTut, out _) || piggyBankController is not { } piggy || !piggy.IsPiggyFull()) return false;
        piggy.goBtnPiggyBank?.SiblingIndex = PiggyButtonSibling;
        return Introduce(ShowPiggyBankFull, piggyBankFullTut!);
    }

    /// <summary>The daily missions introduce themselves on the board.</summary>
    public bool ShowDailyMissionTut() => false;

    /// <summary>The terrace's introduction, once.</summary>
    public bool ShowMapTransferTut() => IsDue(ShowMapTransfer, mapTransferTut, out _) && Introduce(ShowMapTransfer, mapTransferTut!);

    /// <summary>The rooftop's introduction, once.</summary>
    public bool ShowMapTransferTutMap3() => IsDue(ShowMapTransferMap3, mapTransferTutMap3, out _) && Introduce(ShowMapTransferMap3, mapTransferTutMap3!);

    /// <summary>The terrace's opening story, once.</summary>
    public void CheckShowStory_OpenRes2()
    {
        if (IsDue(StoryOpenRes2, PfStory_OpenRes2, out _)) Introduce(StoryOpenRes2, PfStory_OpenRes2!);
    }

    /// <summary>The rooftop's opening story, once.</summary>
    public void CheckShowStory_OpenRes3()
    {
        if (IsDue(StoryOpenRes3, PfStory_OpenRes3, out _)) Introduce(StoryOpenRes3, PfStory_OpenRes3!);
    }

    /// <summary>
    /// Whether the introduction may show now: not yet done, its template in the scene, and the scene loaded (the
    /// guide pauses the game, and the loading bar's last stretch runs on game time, so it would never end).
    /// </summary>
    private bool IsDue(string key, Template? template, out DataController hub)
    {
        hub = Hub!;
        return hub is not null && template is not null && !hub.IsDoneTutorial(key) && SceneController.Instance is not { isLoading: true };
    }

    /// <summary>Creates the introduction beside the menu and records its key (which saves).</summary>
    private bool Introduce(string key, Template template)
    {
        Instantiate(template, Owner.Parent?.Parent);
        Hub!.AddDoneTutorial(key);
        return true;
    }

    private static void ShowButton(SceneObject? button, int siblingIndex)
    {
        if (button is null) return;
        button.SiblingIndex = siblingIndex;
        button.SetActive(true);
    }
}
