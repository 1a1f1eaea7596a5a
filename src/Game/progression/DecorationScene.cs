using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The content of the "Decoration" scene: the restaurant's map under the "MainCanvas" with its screen states,
/// the main menu with the Play and settings buttons among them (with the pointer router when the game has
/// none yet).
/// </summary>
public static class DecorationScene
{
    public const float PlayWidth = 560;
    public const float PlayHeight = 170;
    public const float PlayTop = 1620;
    public const float SettingsSize = 132;
    public const float SettingsTop = 250;
    public const int CanvasOrder = 10;

    public static void Build(Scene scene, GameServices? services)
    {
        if (PointerRouter.Instance is not { IsAlive: true }) scene.CreateObject("PointerRouter").AddComponent<PointerRouter>();

        var kit = PanelKit.From(scene.Engine.Assets);
        var feedback = FeedbackTemplate.Create(kit);
        var rateUs = RateUsTemplate.Create(kit, feedback);
        var languages = LanguagesPanelTemplate.Create(kit);
        var settings = SettingPanelTemplate.Create(kit, rateUs, languages, services?.PrivacyPolicyAddress ?? "");

        var canvas = scene.CreateObject("MainCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(canvas).Stretch();
        var states = PanelUi.Fill(canvas, "States").Owner;
        var menu = PanelUi.Fill(states, nameof(MainMenuState)).Owner;
        var state = menu.AddComponent(new MainMenuState { settingPanelTemplate = settings, rateUsTemplate = rateUs });

        var play = kit.Button(menu, "BtnPlay", (DinerLook.Screen.Width - PlayWidth) / 2, PlayTop, PlayWidth, PlayHeight, PanelLook.Green, "txt_play", state.OnClickStartBtn, "icon_Egg");
        foreach (var caption in play.Owner.GetComponentsInChildren<Label>())
        {
            caption.FontSize = caption.MaxSize = 72;
            caption.OutlineWidth = 5;
        }

        play.Owner.AddComponent(new Animator { Controller = StandardClips.Pulse() });
        state.btnPlay = play.Owner;
        RestaurantTasks.Build(scene, state);
        state.introStory = TutorialTemplates.Create(kit, MainMenuState.IntroKey);
        state.collectionTutorial = TutorialTemplates.Create(kit, MainMenuState.CollectionKey);
        state.storyOpenRes2 = TutorialTemplates.Create(kit, MainMenuState.OpenRes2Key);
        state.storyOpenRes3 = TutorialTemplates.Create(kit, MainMenuState.OpenRes3Key);
        TutorialDialogViews.Build(canvas, kit);
        DailyMenu.Build(scene, menu, kit);
        kit.RoundButton(menu, "BtnSetting", DinerLook.Screen.Width - SettingsSize - 40, SettingsTop, SettingsSize, Rgba.White, DinerLook.Cocoa, "icon_Settings", state.OnClickSettingBtn);
        var screens = MainCanvasStates.Attach(canvas, menu);
        RestaurantMap.Build(scene, screens, MainCanvasStates.DecorPanel(screens));
    }
}
