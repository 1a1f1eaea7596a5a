using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// The window's assets, audio and renderer, handed to the engine while the window is open. Prepared on workers
/// while the window opens (the asset store, the characters the texts use and the fonts' character maps, the
/// first screens' fonts rasterising, and whatever the host was asked to start loading), opened on the main thread
/// once the window exists (textures need it), and disposed before it closes. The window's first frame draws no
/// scene yet (a scene loaded before it starts on the next), so the fonts join once that frame is shown.
/// </summary>
internal sealed class RaylibMedia : IDisposable
{
    private readonly AssetStore assets;
    private readonly IAudioPlayer audio;
    private readonly MediaPreparation prepared;
    private bool disposed;

    private RaylibMedia(MediaPreparation prepared, IAudioPlayer audio, RaylibRenderer renderer)
    {
        this.prepared = prepared;
        assets = prepared.Assets;
        this.audio = audio;
        Renderer = renderer;
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>
    /// Gives the engine the window's asset store as soon as the engine is set up, and starts rasterising the
    /// default and the current language's fonts with the characters each has of those the texts use;
    /// <paramref name="preload"/> then starts whatever else the first frames draw. Runs on workers: the window
    /// need not be open yet.
    /// </summary>
    public static Task<MediaPreparation> PrepareAsync(Task<GameEngine> starting, Action<GameEngine>? preload) => Task.Run(async () =>
    {
        var root = ContentFolder.Find();
        var needed = Task.Run(() => FontCodepoints.FromLocalisationFolder(Path.Combine(root, GameEngine.LocalisationFolder)));
        var characters = Languages.Fonts.Select(font => Task.Run(() => (font, LanguageFonts.ReadCharacters(Path.Combine(root, font))))).ToArray();
        var engine = await starting.ConfigureAwait(false);
        var assets = new AssetStore(new RaylibAssetBackend(RaylibAudio.Device), engine.Dispatcher, root)
        {
            FontCodepoints = await needed.ConfigureAwait(false),
        };
        engine.Assets = assets;
        engine.Fonts = new LanguageFonts(engine.Localisation, await Task.WhenAll(characters).ConfigureAwait(false));
        var prepared = new MediaPreparation(assets, engine.Fonts, engine.Fonts.Fonts.Take(1).Append(engine.Localisation.CurrentLanguage.Font).Distinct().ToArray());
        foreach (var font in prepared.FirstFonts) prepared.LoadFontAsync(font);
        preload?.Invoke(engine);
        return prepared;
    });

    /// <summary>Gives the engine its audio player, on the device the window opened, and makes the renderer.</summary>
    public static RaylibMedia Open(GameEngine engine, MediaPreparation prepared)
    {
        var audio = RaylibAudio.CreatePlayer();
        engine.Audio = audio;
        return new RaylibMedia(prepared, audio, new RaylibRenderer(prepared.Assets) { FontChooser = engine.Fonts.FontFor });
    }

    /// <summary>
    /// Once the first frame is shown: the default and the current language's fonts are in when this returns (the
    /// default made first), and the other languages' start rasterising in the background.
    /// </summary>
    public void LoadFonts()
    {
        foreach (var font in prepared.FirstFonts) assets.LoadFont(font);
        foreach (var font in prepared.Fonts.Fonts.Except(prepared.FirstFonts)) prepared.LoadFontAsync(font);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Renderer.Dispose();
        // Voices play aliases of the clips' samples: stop and unload them before the clips free those samples,
        // or the mixing thread may read freed memory.
        audio.Dispose();
        assets.Dispose();
        RaylibAudio.Close();
    }
}

/// <summary>What <see cref="RaylibMedia.PrepareAsync"/> made ready: the asset store, the languages' fonts and those the first frame needs.</summary>
internal sealed record MediaPreparation(AssetStore Assets, LanguageFonts Fonts, IReadOnlyList<string> FirstFonts)
{
    /// <summary>Rasterises a font in the background with the characters it has of those the texts use.</summary>
    public void LoadFontAsync(string font)
    {
        var has = Fonts.CharactersOf(font);
        Assets.LoadFontAsync(font, Assets.FontCodepoints.Where(has.Contains).ToArray());
    }
}
