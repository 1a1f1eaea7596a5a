/*
 * Checks that LocalTimeText writes a moment in one fixed form, still reads older device formats
 * and treats unreadable stored text as absent. The tests switch the current culture and use a
 * temporary folder for preferences; Dispose puts both back in order.
 */
using System.Globalization;
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Game.CoreServices;

/// <summary>Moments of the local clock kept as text must read back the same after any change of culture.</summary>
public sealed class LocalTimeTextTests : IDisposable
{
    private static readonly DateTime Moment = new(2025, 6, 1, 21, 5, 9);
    /// <summary>
    /// Read when the test object is created, before a test body changes the culture.
    /// </summary>
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-time-text-").FullName;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previous;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The Thai and Saudi cultures use other calendars by default. A culture-bound format would
    /// write 2568 for 2025 under th-TH.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("ja-JP")]
    public void WrittenUnderOneCultureItReadsBackUnderAnother(string writer)
    {
        CultureInfo.CurrentCulture = new CultureInfo(writer);
        var text = LocalTimeText.Write(Moment);
        CultureInfo.CurrentCulture = new CultureInfo("en-US");

        Assert.Equal("2025-06-01T21:05:09", text);
        Assert.True(LocalTimeText.TryRead(text, out var read));
        Assert.Equal(Moment, read);
    }

    /// <summary>The invariant reading comes first, so a day-first text with a day up to 12 reads month first.</summary>
    [Theory]
    [InlineData("en-US", "6/1/2025 9:05:09 PM", "2025-06-01T21:05:09")]
    [InlineData("de-DE", "13.06.2025 21:05:09", "2025-06-13T21:05:09")]
    [InlineData("fr-FR", "13/06/2025 21:05:09", "2025-06-13T21:05:09")]
    [InlineData("fr-FR", "01/06/2025 21:05:09", "2025-01-06T21:05:09")]
    [InlineData("ja-JP", "2025/06/01 21:05:09", "2025-06-01T21:05:09")]
    public void TextsOfOlderVersionsInTheDevicesFormatStillRead(string culture, string text, string expected)
    {
        // Month 13 does not exist, so 13/06 fails the invariant reading and falls to the device
        // culture. 01/06 passes it and becomes January 6, even under fr-FR.
        CultureInfo.CurrentCulture = new CultureInfo(culture);

        Assert.True(LocalTimeText.TryRead(text, out var read));
        Assert.Equal(expected, LocalTimeText.Write(read));
    }

    [Fact]
    public void UnreadableTextCountsAsAbsentAndIsRemoved()
    {
        var preferences = new PreferenceStore(folder);
        // Neither day-first nor month-first reading can accept month 31 or hour 99.
        preferences.SetString("EnergyPackExpiredTime", "31.31.2025 99:99");

        Assert.False(LocalTimeText.TryLoad(preferences, "EnergyPackExpiredTime", out _));
        Assert.False(preferences.HasKey("EnergyPackExpiredTime"));
        // The key is gone by now, so this covers the plain missing key, and Store below starts
        // from nothing.
        Assert.False(LocalTimeText.TryLoad(preferences, "EnergyPackExpiredTime", out _));

        LocalTimeText.Store(preferences, "EnergyPackExpiredTime", Moment);
        Assert.True(LocalTimeText.TryLoad(preferences, "EnergyPackExpiredTime", out var read));
        Assert.Equal(Moment, read);
    }
}
