using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The window's assets, audio and renderer, handed to the engine while the window is open.
/// Opened after the window exists (textures need it) and disposed before it closes.
/// </summary>
internal sealed class RaylibMedia : IDisposable
{
    private readonly AssetStore assets;
    private readonly IAudioPlayer audio;
    private bool disposed;

    private RaylibMedia(AssetStore assets, IAudioPlayer audio, RaylibRenderer renderer)
    {
        this.assets = assets;
        this.audio = audio;
        Renderer = renderer;
    }

    public RaylibRenderer Renderer { get; }

    public static RaylibMedia Open(GameEngine engine)
    {
        var audio = RaylibAudio.CreatePlayer();
        var root = ContentFolder.Find();
        var assets = new AssetStore(new RaylibAssetBackend(RaylibAudio.IsReady), engine.Dispatcher, root)
        {
            FontCodepoints = FontCodepoints.FromLocalisationFolder(Path.Combine(root, GameEngine.LocalisationFolder)),
        };
        engine.Assets = assets;
        LoadLanguageFonts(assets, engine.Fonts, engine.Localisation.CurrentLanguage.Font);
        engine.Audio = audio;
        return new RaylibMedia(assets, audio, new RaylibRenderer(assets) { FontChooser = engine.Fonts.FontFor });
    }

    /// <summary>
    /// Every language's font, each with the characters it has of those the texts use. The first (the default) and
    /// the current language's load before the first frame; the others are rasterised in the background meanwhile.
    /// </summary>
    private static void LoadLanguageFonts(AssetStore assets, LanguageFonts fonts, string current)
    {
        var needed = assets.FontCodepoints;
        var first = true;
        foreach (var font in fonts.Fonts)
        {
            var has = fonts.CharactersOf(font);
            var codepoints = needed.Where(has.Contains).ToArray();
            if (first || font == current) assets.LoadFont(font, codepoints);
            else assets.LoadFontAsync(font, codepoints);
            first = false;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.Dispose();
        assets.Dispose();
        audio.Dispose();
        RaylibAudio.Close();
    }
}
