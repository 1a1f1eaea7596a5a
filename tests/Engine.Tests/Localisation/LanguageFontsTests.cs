/*
 * Checks how a font is picked for a text from the current language and the characters each font
 * can draw. The constructor replaces the engine's fonts with three small made-up character sets,
 * so the choices do not depend on the real font files. Labels are then drawn through the UI
 * fixture and their fonts read back from the recorded text calls. Only the last test opens the
 * committed fonts.
 */
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Tests.Engine.UI;

namespace Quorvel.Tests.Engine.Localisation;

public sealed class LanguageFontsTests : IDisposable
{
    private static readonly string Chinese = Languages.FindByCode("CN")!.Font;
    private static readonly string Korean = Languages.FindByCode("KR")!.Font;
    private readonly UiFixture ui = new();

    public LanguageFontsTests()
    {
        // Range takes a start and a count: 0x5F characters from 0x20 run up to 0x7E, the printable
        // ASCII set.
        var ascii = Enumerable.Range(0x20, 0x5F).ToList();
        // The order matters, since it decides the fallback: both CJK sets contain 中文, and under
        // French the Chinese one is chosen because it comes first.
        ui.Host.Engine.Fonts = new LanguageFonts(ui.Host.Engine.Localisation,
        [
            (Languages.RoundedFont, new CharacterSet(ascii.Concat("éàЖ".Select(c => (int)c)))),
            (Chinese, new CharacterSet(ascii.Concat("中文设置".Select(c => (int)c)))),
            (Korean, new CharacterSet(ascii.Concat("한국어中文".Select(c => (int)c)))),
        ]);
    }

    public void Dispose() => ui.Dispose();

    private LanguageFonts Fonts => ui.Host.Engine.Fonts;

    [Theory]
    [InlineData("French", "Réglages", "fonts/Comfortaa-Bold.ttf")]
    [InlineData("French", "中文", "fonts/NotoSansCJK-Bold-CN.otf")]
    [InlineData("French", "한국어", "fonts/NotoSansCJK-Bold-KR.otf")]
    [InlineData("Chinese", "Level 3", "fonts/NotoSansCJK-Bold-CN.otf")]
    [InlineData("Korean", "中文", "fonts/NotoSansCJK-Bold-KR.otf")]
    [InlineData("Chinese", "Réglages", "fonts/Comfortaa-Bold.ttf")]
    [InlineData("Russian", "中Ж", "fonts/Comfortaa-Bold.ttf")]
    public void ATextDrawsWithItsLanguagesFontWhenThatHasEveryCharacterElseWithTheFirstThatHas(string language, string text, string font)
    {
        // For "Réglages" under Chinese, the Chinese set lacks é, so the rounded font takes over.
        // No set holds both 中 and Ж, so the last row ends with the rounded font although it cannot
        // draw all of the text.
        ui.Host.Engine.Localisation.SetLanguage(language);
        Assert.Equal(font, Fonts.FontFor(text));
    }

    [Fact]
    public void CharactersNoFontHasAreLeftOutOfAShownText()
    {
        // Removing the emoji sequence would leave two spaces in the middle and one at the end; the
        // expected text shows these are tidied too. The line break in the next case survives
        // although no set lists it.
        Assert.Equal("Ready? 中文", Fonts.WithoutUndrawable("Ready? \U0001F64B\u200D\u2642\uFE0F 中文 \U0001F64B"));
        Assert.Equal("a\nb", Fonts.WithoutUndrawable("a\nb"));
    }

    [Fact]
    public void ALabelRedrawsWithTheNewLanguagesFontWhenTheLanguageChanges()
    {
        var label = UiFixture.Node(ui.Canvas.Owner, "Number", Vector2.Zero, new Vector2(400, 60)).Owner.AddComponent<Label>();
        label.Text = "1 250";
        var name = UiFixture.Node(ui.Canvas.Owner, "Name", new Vector2(0, 100), new Vector2(400, 60)).Owner.AddComponent<Label>();
        name.Text = "한국어";

        Assert.Equal([Languages.RoundedFont, Korean], DrawnFonts());
        // Only the number label moves to the Chinese font. The Korean name needs characters that
        // the Chinese set lacks, so it keeps its font.
        ui.Host.Engine.Localisation.SetLanguage("Chinese");
        Assert.Equal([Chinese, Korean], DrawnFonts());
        // A font set on the label itself wins over the language's font.
        label.Font = Languages.RoundedFont;
        Assert.Equal([Languages.RoundedFont, Korean], DrawnFonts());
    }

    [Fact]
    public void TheCommittedFontsCoverTheirScripts()
    {
        var rounded = FontCharacterMap.Read(ui.Host.Engine.Assets.PathOf(Languages.RoundedFont));
        Assert.True(rounded.ContainsAll("Aé ßçñ ЖжЁё ỰựĐđẫ"));
        Assert.False(rounded.Contains('中'));
        foreach (var font in Languages.Fonts.Skip(1))
        {
            var characters = FontCharacterMap.Read(ui.Host.Engine.Assets.PathOf(font));
            Assert.True(characters.ContainsAll("Level 12: OK!"), font);
        }
        Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read("not a font at all"u8));
    }

    private string[] DrawnFonts()
    {
        // The step lets components react to the change before the draw records its text calls, in
        // drawing order.
        ui.Host.Step();
        ui.Draw();
        return ui.Renderer.CallsOf<TextCall>().Select(call => call.Style.Font ?? "(none)").ToArray();
    }
}
