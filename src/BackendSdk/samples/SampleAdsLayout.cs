/*
 * Assembles the ads sample: a play-time line, two buttons that ask TestAdsController for an ad, an
 * in-house icon, and the objects behind them. The ad manager object carries one sample network
 * itself and holds the second network and the in-house provider as children. SampleLogin logs in
 * when no earlier screen has done so.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Zovi.Ads;
using Zovi.Ui;

namespace Zovi.Samples;

/// <summary>"SampleAdsScene": the play time, the two show buttons, the ad manager with its providers, and an in-house icon.</summary>
internal static class SampleAdsLayout
{
    public static void Build(Scene scene)
    {
        var screen = SampleScreen.Build(scene, "sample_title_ads", withBack: true);
        var time = screen.Card("sample_card_play_time", 220);
        var textTime = SampleScreen.Line(time, 110, 44, ZoviLook.Cocoa);

        var ads = screen.Card("sample_card_ads", 380);
        ZoviUi.Text(ZoviUi.Node(ads, "Hint", 40, 110, SampleScreen.CardWidth - 80, 120), "sample_ads_hint", 32, ZoviLook.SoftCocoa, TextAlign.Start).Wrap = true;
        // Created before the button row, which takes its show methods as click actions.
        var controller = scene.CreateObject("TestAdsController").AddComponent(new TestAdsController { textTime = textTime });
        // The second card's top is 226 + 220 + 28 = 474; 230 further down puts the row at 704, and
        // its 110 high buttons end at 814, inside the card's end at 854.
        screen.ButtonRow(226 + 220 + 28 + 230, 40,
            ("sample_btn_show_interstitial", ZoviLook.Green, controller.ShowInterstitial),
            ("sample_btn_show_video", ZoviLook.Blue, controller.ShowVideoAds));

        var icon = screen.Card("sample_card_icon", 360);
        ZoviAdsIcon.Create(icon, 40, 110, 220);
        // The icon spans 40 to 260, so text from 300 leaves a gap of 40, and the width of
        // CardWidth - 340 leaves 40 at the right.
        ZoviUi.Text(ZoviUi.Node(icon, "IconHint", 300, 110, SampleScreen.CardWidth - 340, 220), "sample_icon_hint", 32, ZoviLook.SoftCocoa, TextAlign.Start).Wrap = true;

        var manager = scene.CreateObject("CustomAdsController");
        manager.AddComponent<SampleOutHouseAdsControllerA>();
        manager.CreateChild("Network B").AddComponent<SampleOutHouseAdsControllerB>();
        var inHouse = manager.CreateChild("AdInhouseController").AddComponent<AdInhouseController>();
        // Added last, when both sample networks are in place and the in-house provider exists to
        // be passed in.
        manager.AddComponent(new CustomAdsController { adInhouseController = inHouse });
        scene.CreateObject("ZoviAdsEventController").AddComponent<ZoviAdsEventController>();
        scene.CreateObject("SampleLogin").AddComponent<SampleLogin>();
        scene.CreateObject("BackController").AddComponent(new BackController { btnBack = screen.BackButton?.GetComponent<Button>() });
    }
}
