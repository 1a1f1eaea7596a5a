using Quorvel.Engine.Audio;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The content of the "Decoration" scene: the restaurant's map under the "MainCanvas" with its three screen
/// states (the main menu, decorating mode and the skins panel), the restaurant's cards and the decoration
/// tutorials (with the pointer router when the game has none yet).
/// </summary>
public static class DecorationScene
{
    public const int CanvasOrder = 10;

    public static void Build(Scene scene, GameServices? services)
    {
        if (PointerRouter.Instance is not { IsAlive: true }) scene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
        scene.CreateObject("RestaurantHelper").AddComponent<RestaurantHelper>();

        var kit = PanelKit.From(scene.Engine.Assets);
        var canvas = scene.CreateObject("MainCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(canvas).Stretch();
        var machine = canvas.AddComponent<StateMachine>();
        var states = PanelUi.Fill(canvas, "States").Owner;

        var menu = PanelUi.Fill(states, nameof(MainMenuState)).Owner;
        var state = menu.AddComponent(MenuState(kit, machine, services, scene.Engine.Assets.LoadSound(TaskPanelTemplate.CompleteSound)));
        MainMenuView.Build(kit, menu, state);

        var decorating = PanelUi.Fill(states, nameof(MenuDecorationState)).Owner;
        DecoratingView.Build(kit, decorating, decorating.AddComponent(new MenuDecorationState { stateMachine = machine }));

        var skins = PanelUi.Fill(states, MainCanvasStates.SkinState).Owner;
        var panel = new DecorationSkinPanel { mainMenuState = state, stateMachine = machine };
        SkinPanelView.Build(kit, skins, panel);
        skins.AddComponent(panel);

        machine.AddState(menu).AddState(decorating).AddState(skins);
        scene.CreateObject("DecorationTutorialController").AddComponent(new DecorationTutorialController { stateMachine = machine });
        RestaurantMap.Build(scene, machine, panel.decorPanel);
    }

    private static MainMenuState MenuState(PanelKit kit, StateMachine machine, GameServices? services, ISoundClip taskComplete)
    {
        var feedback = FeedbackTemplate.Create(kit);
        var rateUs = RateUsTemplate.Create(kit, feedback);
        var languages = LanguagesPanelTemplate.Create(kit);
        return new MainMenuState
        {
            stateMachine = machine,
            taskPanelTemplate = TaskPanelTemplate.Create(kit, taskComplete),
            settingPanelTemplate = SettingPanelTemplate.Create(kit, rateUs, languages, services?.PrivacyPolicyAddress ?? ""),
            rateUsTemplate = rateUs,
            updatePanelTemplate = UpdateVersionPanelTemplate.Create(kit, services?.UrlOpener),
            introStoryTemplate = RestaurantCards.IntroStory(kit),
            collectionTut = RestaurantCards.CollectionIntroduction(kit),
            PfStory_2 = RestaurantCards.Story(kit, DecorationTutorialController.SecondStoryKey),
            PfStory_OpenRes2 = RestaurantCards.Story(kit, MainMenuState.StoryOpenRes2),
            PfStory_OpenRes3 = RestaurantCards.Story(kit, MainMenuState.StoryOpenRes3),
        };
    }
}
