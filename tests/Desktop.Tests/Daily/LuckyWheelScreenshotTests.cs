/*
 * Photographs the lucky wheel in two states through DailyShot. Both tests open the wheel in the
 * same way and wait some frames after its panel appears; what differs is the seeded preferences.
 * Without a pending spin the wheel shows its segments and the free spin button, and with one it
 * goes straight to the reward layer, so no spin has to be turned and awaited.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Desktop.Daily;

/// <summary>The lucky wheel drawn in a window: its eight segments and pointer, then its reward layer after a landed spin.</summary>
[Collection(InProcessWindow.Name)]
public sealed class LuckyWheelScreenshotTests
{
    [SkippableFact]
    public void TheWheelShowsItsSegmentsAndButtons()
    {
        using var shot = new DailyShot(level: 10) { Preferences = prefs => prefs.SetInt(PackIds.NewStarter1, 1) };
        EventSpinPanelController? panel = null;
        var frames = 0;
        shot.Take("daily-lucky-wheel.png",
            engine => EventSpinController.Instance!.OnClickOpenSpin(),
            engine =>
            {
                panel ??= engine.Scenes.FindFirst<EventSpinPanelController>();
                // The count begins once the panel exists, and the 41st check keeps the frame.
                return panel is not null && ++frames > 40;
            },
            out var path);

        Assert.Contains("x100", shot.Texts);
        Assert.Contains("Free spin", shot.Texts);
        Assert.Contains("Lucky Wheel", shot.Texts);
        // The probe lies near the left edge of the picture, where the wheel's outer ring is
        // expected.
        DailyShot.AssertPixel(path, 150, 878, EventSpinPanelTemplate.Rim, "the wheel's rim");
    }

    [SkippableFact]
    public void ALandedSpinShowsItsRewardLayer()
    {
        using var shot = new DailyShot(level: 10, language: "jp")
        {
            Preferences = prefs =>
            {
                prefs.SetInt(PackIds.NewStarter1, 1);
                // A spin already landed but not yet paid. Opening the wheel shows its prizes
                // again, and this record must come out as x500 and x10.
                prefs.SetString(PendingSpin.Key, "4:7:1");
            },
        };
        EventSpinPanelController? panel = null;
        var frames = 0;
        shot.Take("daily-lucky-wheel-reward-jp.png",
            engine => EventSpinController.Instance!.OnClickOpenSpin(),
            engine =>
            {
                panel ??= engine.Scenes.FindFirst<EventSpinPanelController>();
                return panel is not null && ++frames > 40;
            },
            out var path);

        // The heading is expected in Japanese, so this also checks that the language stored by
        // DailyShot reaches the reward layer.
        Assert.Contains("当たり！", shot.Texts);
        Assert.Contains("x500", shot.Texts);
        Assert.Contains("x10", shot.Texts);
    }
}
