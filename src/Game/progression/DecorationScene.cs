/*
 * Assembles the restaurant scene in a single pass of Build, which creates the objects, attaches
 * their components and hands them the references they share. One state machine on the canvas is
 * passed to the three screen states, the tutorial controller and the map, so they all work on the
 * same screens. The order matters: the canvas and machine come first, then the states, then what
 * is given the machine, the menu object or the skins panel's body. MenuState prepares the main
 * menu's templates before that state is attached.
 */
using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The content of the "Decoration" scene: the restaurant's map under the "MainCanvas" with its three screen
/// states (the main menu, decorating mode and the skins panel), the guide's dialogs with the restaurant's
/// introductions and stories, and the decoration tutorials (with the pointer router when the game has none yet).
/// </summary>
public static class DecorationScene
{
    public const int CanvasOrder = 10;

    public static void Build(Scene scene, GameServices? services)
    {
        // The pattern fails both for a missing router and for one no longer alive, so either case
        // gets a new one, while a living router is kept.
        if (PointerRouter.Instance is not { IsAlive: true }) scene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
        scene.CreateObject("RestaurantHelper").AddComponent<RestaurantHelper>();

        var kit = PanelKit.From(scene.Engine.Assets);
        var canvas = scene.CreateObject("MainCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(canvas).Stretch();
        var machine = canvas.AddComponent<StateMachine>();
        var states = PanelUi.Fill(canvas, "States").Owner;

        var menu = PanelUi.Fill(states, nameof(MainMenuState)).Owner;
        // MenuState returns an instance with its machine and templates already set, so the
        // component never sits on the menu object without them.
        var state = menu.AddComponent(MenuState(kit, machine, services, scene.Engine.Assets.LoadSound(TaskPanelTemplate.CompleteSound)));
        MainMenuView.Build(kit, menu, state);

        var decorating = PanelUi.Fill(states, nameof(MenuDecorationState)).Owner;
        DecoratingView.Build(kit, decorating, decorating.AddComponent(new MenuDecorationState { stateMachine = machine }));

        var skins = PanelUi.Fill(states, MainCanvasStates.SkinState).Owner;
        var panel = new DecorationSkinPanel { mainMenuState = state, stateMachine = machine };
        // Here the view is built before the panel is attached, the reverse of the two states
        // above.
        SkinPanelView.Build(kit, skins, panel);
        skins.AddComponent(panel);

        machine.AddState(menu).AddState(decorating).AddState(skins);
        scene.CreateObject("DecorationTutorialController").AddComponent(new DecorationTutorialController { stateMachine = machine });
        // The map receives the value decorPanel holds at this call, so whatever assigns it must
        // run earlier; a later assignment would not reach this argument.
        RestaurantMap.Build(scene, machine, panel.decorPanel);
        TutorialDialogViews.Build(canvas, kit);
        DailyMenu.Build(scene, menu, kit);
    }

    private static MainMenuState MenuState(PanelKit kit, StateMachine machine, GameServices? services, ISoundClip taskComplete)
    {
        // Feedback goes into the rating template, and that one into the settings template, which
        // fixes the order of creation. The menu state and the settings share the same rating
        // template.
        var feedback = FeedbackTemplate.Create(kit);
        var rateUs = RateUsTemplate.Create(kit, feedback);
        var languages = LanguagesPanelTemplate.Create(kit);
        // Without services the privacy address is empty and the update panel gets no opener; the
        // other templates don't depend on them.
        return new MainMenuState
        {
            stateMachine = machine,
            taskPanelTemplate = TaskPanelTemplate.Create(kit, taskComplete),
            settingPanelTemplate = SettingPanelTemplate.Create(kit, rateUs, languages, services?.PrivacyPolicyAddress ?? ""),
            rateUsTemplate = rateUs,
            updatePanelTemplate = UpdateVersionPanelTemplate.Create(kit, services?.UrlOpener),
            introStoryTemplate = TutorialTemplates.Create(kit, MainMenuState.IntroStoryKey),
            collectionTut = TutorialTemplates.Create(kit, MainMenuState.ShowCollection),
            piggyBankTut = TutorialTemplates.Create(kit, MainMenuState.ShowPiggyBank),
            piggyBankFullTut = TutorialTemplates.Create(kit, MainMenuState.ShowPiggyBankFull),
            mapTransferTut = TutorialTemplates.Create(kit, MainMenuState.ShowMapTransfer),
            mapTransferTutMap3 = TutorialTemplates.Create(kit, MainMenuState.ShowMapTransferMap3),
            PfStory_2 = TutorialTemplates.Create(kit, DecorationTutorialController.SecondStoryKey),
            PfStory_OpenRes2 = TutorialTemplates.Create(kit, MainMenuState.StoryOpenRes2),
            PfStory_OpenRes3 = TutorialTemplates.Create(kit, MainMenuState.StoryOpenRes3),
        };
    }
}
