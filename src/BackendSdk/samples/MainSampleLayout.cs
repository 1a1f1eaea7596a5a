/*
 * Lays out the main sample screen and wires it to its controller. Build stacks four cards, stores
 * the labels and buttons in a MainGameUI, and passes that to a MainSampleController, which later
 * fills the labels and gives the buttons their actions. The public rectangles repeat the status
 * card's positions in screen coordinates.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Zovi.Analytics;
using Zovi.Ui;

namespace Zovi.Samples;

/// <summary>"MainSampleScene": the login status and update text, the device facts, the player's properties, the log, and the ways to the other samples.</summary>
public static class MainSampleLayout
{
    /// <summary>
    /// The top of the first card, equal to SampleScreen's header height 190 plus 36. It is a
    /// separate constant, so a change there must be repeated here.
    /// </summary>
    private const float StatusTop = 226;

    public static readonly RectF StatusChip = new(SampleScreen.Margin + 40, StatusTop + 110, 520, 80);
    /// <summary>
    /// The height follows from the text size: 32 * 1.35 is 43.2, the height SampleScreen.Line gives
    /// a single line.
    /// </summary>
    public static readonly RectF UpdateLine = new(SampleScreen.Margin + 40, StatusTop + 200, SampleScreen.CardWidth - 80, 43);

    public static void Build(Scene scene)
    {
        var screen = SampleScreen.Build(scene, "sample_title_main", withBack: false);
        var ui = new MainGameUI();

        var status = screen.Card("sample_card_status", 250);
        var chip = ZoviUi.Node(status, "StatusChip", 40, 110, StatusChip.Width, StatusChip.Height);
        ZoviUi.Panel(chip, ZoviLook.Cherry, 40, ZoviLook.ButtonShadow);
        ui.txtLoginStatus = ZoviUi.Text(ZoviUi.Fill(chip.Owner, "Text"), "sample_not_logged", 40, Rgba.White);
        ui.txtLoginStatus.VerticalAlign = TextAlign.Centre;
        // Line expects a position inside the card, so the card's top is taken off again: 426 - 226
        // = 200.
        ui.txtUpdateMessage = SampleScreen.Line(status, UpdateLine.Y - StatusTop, 32, ZoviLook.SoftCocoa);

        var device = screen.Card("sample_card_device", 400);
        ui.txtDeviceId = SampleScreen.Line(device, 110, 34, ZoviLook.Cocoa);
        ui.txtOS = SampleScreen.Line(device, 165, 34, ZoviLook.Cocoa);
        ui.txtVersion = SampleScreen.Line(device, 220, 34, ZoviLook.Cocoa);
        ui.txtPackageName = SampleScreen.Line(device, 275, 34, ZoviLook.Cocoa);
        ui.txtSdkVersion = SampleScreen.Line(device, 330, 34, ZoviLook.Cocoa);

        var properties = screen.Card("sample_card_properties", 300);
        ui.txtProperties = SampleScreen.Line(properties, 110, 30, ZoviLook.Cocoa, lines: 4);

        var log = screen.Card("sample_card_log", 330);
        ui.txtLog = SampleScreen.Line(log, 110, 30, ZoviLook.Cocoa, lines: 5);

        // The four cards end at 1590, leaving 70 above this row. The empty actions are
        // placeholders, as the controller's OnStart adds the scene changes. The results are picked
        // by index below, so the order here decides which button opens which scene.
        var buttons = screen.ButtonRow(1660, 0,
            ("sample_btn_ads", ZoviLook.Blue, () => { }),
            ("sample_btn_leaderboard", ZoviLook.Green, () => { }),
            ("sample_btn_notification", ZoviLook.Red, () => { }));
        (ui.btnAdsInhouse, ui.btnLeaderboard, ui.btnNotification) = (buttons[0], buttons[1], buttons[2]);

        var controllers = scene.CreateObject("Controllers");
        controllers.AddComponent(new MainSampleController { gameUI = ui });
        controllers.AddComponent<NotificationManager>();
        controllers.AddComponent<Test>();
    }
}
