/*
 * Reads em size, ascent and descent from two committed fonts, one per outline format, and checks
 * that bad data is refused.
 */
using Quorvel.Engine.Assets;

namespace Quorvel.Tests.Engine.Assets;

public sealed class FontVerticalMetricsTests
{
    [Theory]
    [InlineData("fonts/Comfortaa-Bold.ttf", 1000, 881, -234)] // TrueType outlines
    [InlineData("fonts/NotoSansCJK-Bold-JP.otf", 1000, 1160, -288)] // CFF outlines
    public void TheEmAndLineAreReadFromTheFontsOwnTables(string font, int unitsPerEm, int ascent, int descent)
    {
        var metrics = FontVerticalMetrics.Read(File.ReadAllBytes(Path.Combine(ContentFolder.Find(), font)));

        Assert.Equal(new FontVerticalMetrics(unitsPerEm, ascent, descent), metrics);
        // Descent is negative, so subtracting it adds: 881 + 234 = 1115 for the first font.
        Assert.Equal(ascent - descent, metrics.LineHeight);
    }

    [Fact]
    public void AFileThatIsNoFontOrIsCutShortIsRefusedAsBadData()
    {
        var font = File.ReadAllBytes(Path.Combine(ContentFolder.Find(), "fonts/Comfortaa-Bold.ttf"));

        Assert.Throws<InvalidDataException>(() => FontVerticalMetrics.Read("not a font at all"u8));
        // The first 300 bytes still begin like a real font, unlike the text above.
        Assert.Throws<InvalidDataException>(() => FontVerticalMetrics.Read(font.AsSpan(0, 300)));
    }
}
