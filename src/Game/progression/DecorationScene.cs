using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The content of the "Decoration" scene until the restaurant's rooms open: the diner's front, its sign,
/// and the main menu with the Play and settings buttons (with the pointer router when the game has none yet).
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
        scene.CreateObject("Backdrop").AddComponent<RestaurantBackdrop>();

        var kit = PanelKit.From(scene.Engine.Assets);
        var feedback = FeedbackTemplate.Create(kit);
        var rateUs = RateUsTemplate.Create(kit, feedback);
        var languages = LanguagesPanelTemplate.Create(kit);
        var settings = SettingPanelTemplate.Create(kit, rateUs, languages, services?.PrivacyPolicyAddress ?? "");

        var canvas = scene.CreateObject("MainCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(canvas).Stretch();
        Sign(canvas);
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
        DailyMenu.Build(scene, menu, kit);
        kit.RoundButton(menu, "BtnSetting", DinerLook.Screen.Width - SettingsSize - 40, SettingsTop, SettingsSize, Rgba.White, DinerLook.Cocoa, "icon_Settings", state.OnClickSettingBtn);
    }

    /// <summary>The diner's name on a board above the awning.</summary>
    private static void Sign(SceneObject canvas)
    {
        var board = PanelUi.CentredNode(canvas, "Sign", 190, 470, 700, 170);
        PanelUi.Panel(board, DinerLook.Cream, 40, PanelLook.CardShadow, 10, DinerLook.Cherry);
        var name = PanelUi.Text(PanelUi.Node(board.Owner, "Name", 30, 0, 640, 170), "txt_diner_sign", 78, DinerLook.Cherry);
        name.Wrap = false;
        name.OutlineWidth = 4;
        name.OutlineColour = Rgba.White;
    }
}
