using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The window's assets, audio and renderer, handed to the engine while the window is open. Prepared on a worker
/// while the window opens (the asset store, the characters the texts use, every font rasterising in the
/// background, and whatever the host was asked to start loading), opened on the main thread once the window
/// exists (textures need it), and disposed before it closes.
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

    /// <summary>
    /// Gives the engine the window's asset store as soon as the engine is set up, and starts rasterising every
    /// language's font with the characters it has of those the texts use; <paramref name="preload"/> then starts
    /// whatever else the first frames draw. Runs on a worker: the window need not be open yet.
    /// </summary>
    public static Task<MediaPreparation> PrepareAsync(Task<GameEngine> starting, Action<GameEngine>? preload) => Task.Run(async () =>
    {
        var root = ContentFolder.Find();
        var needed = Task.Run(() => FontCodepoints.FromLocalisationFolder(Path.Combine(root, GameEngine.LocalisationFolder)));
        var engine = await starting.ConfigureAwait(false);
        var assets = new AssetStore(new RaylibAssetBackend(() => RaylibAudio.IsReady), engine.Dispatcher, root)
        {
            FontCodepoints = await needed.ConfigureAwait(false),
        };
        engine.Assets = assets;
        var firstFonts = LoadLanguageFonts(assets, engine.Fonts, engine.Localisation.CurrentLanguage.Font);
        preload?.Invoke(engine);
        return new MediaPreparation(assets, firstFonts);
    });

    /// <summary>Opens the audio and the renderer; the default and the current language's fonts are in before this returns.</summary>
    public static RaylibMedia Open(GameEngine engine, MediaPreparation prepared)
    {
        var audio = RaylibAudio.CreatePlayer();
        var assets = prepared.Assets;
        foreach (var font in prepared.FirstFonts) assets.LoadFont(font);
        engine.Audio = audio;
        return new RaylibMedia(assets, audio, new RaylibRenderer(assets) { FontChooser = engine.Fonts.FontFor });
    }

    /// <summary>Starts every language's font; the first (the default) and the current language's are the ones the first frame waits for.</summary>
    private static string[] LoadLanguageFonts(AssetStore assets, LanguageFonts fonts, string current)
    {
        var needed = assets.FontCodepoints;
        foreach (var font in fonts.Fonts)
        {
            var has = fonts.CharactersOf(font);
            assets.LoadFontAsync(font, needed.Where(has.Contains).ToArray());
        }

        return fonts.Fonts.Take(1).Append(current).Distinct().ToArray();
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

/// <summary>What <see cref="RaylibMedia.PrepareAsync"/> made ready: the asset store and the fonts the first frame needs.</summary>
internal sealed record MediaPreparation(AssetStore Assets, IReadOnlyList<string> FirstFonts);
