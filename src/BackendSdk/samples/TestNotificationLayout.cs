/*
 * Builds the notification sample's screen: a card each for the test notification, the duration
 * keys and the event batch, and the scene objects that drive them. The order inside each block
 * matters: the id label exists before the controller that receives it, and the event object before
 * the buttons that call its methods.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Zovi.Ui;

namespace Zovi.Samples;

/// <summary>"TestNotification": the test notification's id, the duration keys, and the event batch's Login and Send Event.</summary>
internal static class TestNotificationLayout
{
    public static void Build(Scene scene)
    {
        var screen = SampleScreen.Build(scene, "sample_title_notification", withBack: true);
        var notification = screen.Card("sample_card_notification", 300);
        ZoviUi.Text(ZoviUi.Node(notification, "Hint", 40, 110, SampleScreen.CardWidth - 80, 100), "sample_notification_hint", 32, ZoviLook.SoftCocoa, TextAlign.Start).Wrap = true;
        var id = SampleScreen.Line(notification, 220, 44, ZoviLook.Cocoa);
        // The label starts on the "no id yet" text, and the controller below is handed this same
        // label as txtId.
        id.Key = SendNotificationController.NoIdYetKey;
        scene.CreateObject("SendNotificationController").AddComponent(new SendNotificationController { txtId = id });

        var durations = screen.Card("sample_card_durations", 260);
        ZoviUi.Text(ZoviUi.Node(durations, "Keys", 40, 110, SampleScreen.CardWidth - 80, 120), "sample_duration_keys", 32, ZoviLook.SoftCocoa, TextAlign.Start).Wrap = true;
        scene.CreateObject("ZoviDurationSample").AddComponent<ZoviDurationSample>();

        var batch = screen.Card("sample_card_event_batch", 380);
        ZoviUi.Text(ZoviUi.Node(batch, "Hint", 40, 110, SampleScreen.CardWidth - 80, 120), "sample_event_batch_hint", 32, ZoviLook.SoftCocoa, TextAlign.Start).Wrap = true;
        var events = scene.CreateObject("TestEventBatch").AddComponent<TestEventBatch>();
        // The row is placed on the screen and not inside the batch card, so its top is summed by
        // hand: 300 and 260 are the heights of the two cards above, each followed by 28, and 240
        // is the offset into the third card, 1082 in all. A change to either card's height must be
        // repeated here.
        screen.ButtonRow(226 + 300 + 28 + 260 + 28 + 240, 40,
            ("sample_btn_login", ZoviLook.Green, events.Login),
            ("sample_btn_send_event", ZoviLook.Blue, events.SendEvent));
        scene.CreateObject("SampleLogin").AddComponent<SampleLogin>();
        // If the screen had no back button, btnBack would be null; withBack: true above asks for
        // one.
        scene.CreateObject("BackController").AddComponent(new BackController { btnBack = screen.BackButton?.GetComponent<Button>() });
    }
}
