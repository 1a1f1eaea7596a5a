/*
 * Stamps a pack's offer window in the preferences, builds a PackCountDown on a small scene object
 * and reads the remaining time back from its label. Each test boots the fixture first, then writes
 * the stamp, and only then creates the countdown, which takes its start from that stamp. Times are
 * compared with a tolerance of one float step, while ticks are compared exactly.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>
/// A pack's offer window counted down from its stamp, on the fixture's fixed clock. Stamps and now are
/// 32-bit floats of seconds since 2000, so a start is right to within 64 s.
/// </summary>
public sealed class PackCountDownTests : IDisposable
{
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The window of Gems is 86400 s. An age of 90000 is 3600 s past its end: with reset a new
    /// window has 23 h left, without it the offer hides. A stamp 7200 s ahead leaves 93600 s, or 26
    /// h; with reset, whole days are taken off and 2 h remain.
    /// </summary>
    public static TheoryData<string, double?, bool, string?> Windows => new()
    {
        // pack, stamp's age in seconds (none: no stamp), reset flag, first text (none: hidden at once)
        { TestPacks.Gems, 90000, true, "23:00:00" },
        { TestPacks.Gems, 90000, false, null },
        { TestPacks.Gems, 3600, false, "23:00:00" },
        { TestPacks.Gems, null, false, "24:00:00" },
        { TestPacks.Gems, -7200, false, "26:00:00" },
        { TestPacks.Gems, -7200, true, "02:00:00" },
        { TestPacks.NoWindow, 0, true, null },
        { "test.gone", 0, true, null },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheCountdownStartsAtTheTimeLeftOfItsWindow(string packId, double? stampAge, bool reset, string? firstText)
    {
        fixture.Boot();
        var now = (float)Utils.ConvertToUnixTime(ShopFixture.Start);
        if (stampAge is { } age)
        {
            fixture.Prefs.SetFloat(IAPPackHelper.GetTimeStampKey(packId), now - (float)age);
        }

        var (_, text, root) = CountDown(packId, reset);

        Assert.Equal(firstText is not null, root.ActiveSelf);
        if (firstText is not null)
        {
            Assert.InRange(Seconds(text.Text) - Seconds(firstText), -FloatStep, FloatStep);
            var shown = text.Text;
            // Slightly more than a second, so that exactly one tick falls within the step.
            fixture.Host.StepSeconds(1.05);
            Assert.Equal(Seconds(shown) - 1, Seconds(text.Text));
        }
    }

    [Fact]
    public void TheCountdownHidesWhenTheWindowEnds()
    {
        fixture.Boot();
        var now = (float)Utils.ConvertToUnixTime(ShopFixture.Start);
        // Puts the stamp 200 s short of a full day back, so about 200 s remain.
        fixture.Prefs.SetFloat(IAPPackHelper.GetTimeStampKey(TestPacks.Gems), now - 86400 + 200);

        var (_, text, root) = CountDown(TestPacks.Gems, reset: false);
        Assert.InRange(Seconds(text.Text), 200 - FloatStep, 200 + FloatStep);

        // Waits for the time actually shown rather than 200 s, since rounding may have moved the
        // start by up to 64 s.
        fixture.Host.StepSeconds(Seconds(text.Text) + 1.1);

        Assert.False(root.ActiveSelf);
    }

    private const int FloatStep = 64;

    private static int Seconds(string clock)
    {
        // Hours can exceed 23, as in 26:00:00, so the parts are added up by hand: 26 x 3600 =
        // 93600.
        var parts = clock.Split(':').Select(int.Parse).ToArray();
        return parts[0] * 3600 + parts[1] * 60 + parts[2];
    }

    /// <summary>
    /// Expects the stamp to be in place already; the final step lets the countdown write its first
    /// text or hide the root.
    /// </summary>
    private (PackCountDown CountDown, Label Text, SceneObject Root) CountDown(string packId, bool reset)
    {
        var root = new SceneObject("Offer");
        var label = root.CreateChild("Time").AddComponent<Label>();
        root.CreateChild("Buy").AddComponent(new BuyPackButton { productId = packId });
        var countdown = root.AddComponent(new PackCountDown { shouldResetPackCountdown = reset, coundownText = label, countDownRoot = root });
        fixture.Engine.Scenes.GetLoaded("Shop")!.Add(root);
        fixture.Host.Step();
        return (countdown, label, root);
    }
}
