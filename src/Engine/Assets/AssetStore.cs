using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Core;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>
/// Loads and keeps the game's assets from the content folder: sprite atlases (by the path of
/// their JSON, e.g. "icons/icons.json"), fonts (e.g. "fonts/Comfortaa-Bold.ttf"), sound clips (by
/// name, from "sounds/NAME.wav" or ".ogg") and resource texts (by path). Each loads once and is
/// then shared. Asynchronous loads read and decode files on a background task and finish on the
/// main thread, where the callbacks run too, always on a later frame; a synchronous load of an asset
/// still decoding in the background waits for that decode and finishes it at once. A missing or broken asset
/// is logged once; synchronous loads then give a placeholder (an empty atlas whose sprites draw
/// as grey squares, the fallback font, a silent clip), asynchronous ones report the failure.
/// </summary>
public sealed class AssetStore : IDisposable
{
    public const int DefaultFontBaseSize = 96;
    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    private readonly IAssetBackend backend;
    private readonly IMainThreadDispatcher dispatcher;
    private readonly Dictionary<string, SpriteAtlas> atlases = new();
    private readonly Dictionary<string, IFont> fonts = new();
    private readonly Dictionary<string, ISoundClip> sounds = new();
    private readonly Dictionary<string, string> texts = new();
    private readonly Dictionary<string, PendingLoad> pending = new();
    private readonly HashSet<string> reported = new();
    private IFont? defaultFont;

    public AssetStore(IAssetBackend backend, IMainThreadDispatcher dispatcher, string contentRoot)
    {
        this.backend = backend;
        this.dispatcher = dispatcher;
        ContentRoot = contentRoot;
        Templates = new TemplateCatalogue(dispatcher);
    }

    /// <summary>The object templates the game registers by address.</summary>
    public TemplateCatalogue Templates { get; }

    public string ContentRoot { get; }

    /// <summary>The characters fonts are rasterised with; set before loading fonts.</summary>
    public IReadOnlyList<int> FontCodepoints { get; set; } = Assets.FontCodepoints.Basic;

    public int FontBaseSize { get; set; } = DefaultFontBaseSize;

    /// <summary>The font of text styles that name none: the first font loaded unless set.</summary>
    public IFont DefaultFont
    {
        get => defaultFont ?? backend.FallbackFont;
        set => defaultFont = value;
    }

    public string PathOf(string relativePath) => Path.Combine(ContentRoot, relativePath);

    public SpriteAtlas LoadAtlas(string path) =>
        atlases.TryGetValue(path, out var atlas) || FinishedPending("atlas:" + path, atlases, path, out atlas) || TryLoadNow(path, () => DecodeAtlas(path), CreateAtlas, atlases, out atlas)
            ? atlas
            : SpriteAtlas.Empty(path);

    public void LoadAtlasAsync(string path, Action<SpriteAtlas>? loaded = null, Action<string>? failed = null) =>
        LoadLater("atlas:" + path, path, atlases, () => DecodeAtlas(path), CreateAtlas, loaded, failed);

    public SpriteAtlas? FindAtlas(string path) => atlases.GetValueOrDefault(path);

    /// <summary>The named sprite of a loaded atlas; the placeholder when either is missing.</summary>
    public Sprite GetSprite(string atlasPath, string spriteName)
    {
        if (atlases.TryGetValue(atlasPath, out var atlas)) return atlas.GetSprite(spriteName);
        ReportOnce("atlas-unloaded:" + atlasPath, $"Atlas {atlasPath} is not loaded; drawing placeholders for its sprites.");
        return Sprite.Placeholder(spriteName);
    }

    public IFont LoadFont(string path) => LoadFont(path, FontCodepoints);

    /// <summary>Loads a font rasterised with the given characters (those the font has and the texts need, say).</summary>
    public IFont LoadFont(string path, IReadOnlyList<int> codepoints) =>
        fonts.TryGetValue(path, out var font) || FinishedPending("font:" + path, fonts, path, out font) || TryLoadNow(path, () => DecodeFont(path, codepoints), CreateFont, fonts, out font)
            ? font
            : backend.FallbackFont;

    public void LoadFontAsync(string path, Action<IFont>? loaded = null, Action<string>? failed = null) =>
        LoadFontAsync(path, FontCodepoints, loaded, failed);

    /// <summary>Rasterises the font on a background task; it joins the loaded fonts on a later frame.</summary>
    public void LoadFontAsync(string path, IReadOnlyList<int> codepoints, Action<IFont>? loaded = null, Action<string>? failed = null) =>
        LoadLater("font:" + path, path, fonts, () => DecodeFont(path, codepoints), CreateFont, loaded, failed);

    /// <summary>How many fonts are loaded: texts laid out while one was still loading lay out again when it arrives.</summary>
    public int LoadedFontCount => fonts.Count;

    /// <summary>A loaded font by its path, or the default font for null or an unknown name.</summary>
    public IFont FindFont(string? path) => path is not null && fonts.TryGetValue(path, out var font) ? font : DefaultFont;

    public ISoundClip LoadSound(string name) =>
        sounds.TryGetValue(name, out var clip) || FinishedPending("sound:" + name, sounds, name, out clip) || TryLoadNow(name, () => DecodeSound(name), CreateSound, sounds, out clip)
            ? clip
            : new SoundClip(name, 0);

    public void LoadSoundAsync(string name, Action<ISoundClip>? loaded = null, Action<string>? failed = null) =>
        LoadLater("sound:" + name, name, sounds, () => DecodeSound(name), CreateSound, loaded, failed);

    /// <summary>The names of the clips in the sounds folder, sorted.</summary>
    public IReadOnlyList<string> SoundNames()
    {
        var folder = PathOf("sounds");
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder)
            .Where(file => SoundExtensions.Contains(Path.GetExtension(file)))
            .Select(file => Path.GetFileNameWithoutExtension(file)!)
            .Distinct().Order(StringComparer.Ordinal).ToArray();
    }

    public string? LoadText(string path) =>
        texts.TryGetValue(path, out var text) || FinishedPending("text:" + path, texts, path, out text) || TryLoadNow(path, () => File.ReadAllText(PathOf(path)), (_, t) => t, texts, out text)
            ? text
            : null;

    /// <summary>
    /// Decodes a picture file from anywhere (not the content folder) on a background task, refusing one whose
    /// header is unreadable or says it is larger than <paramref name="maxSide"/> pixels on a side, and makes its
    /// texture on the main thread, on a later frame. Nothing is cached: the caller owns the sprite's texture and
    /// releases it with <see cref="Release"/>.
    /// </summary>
    public void LoadPictureFileAsync(string fullPath, int maxSide, Action<Sprite> loaded, Action<string> failed)
    {
        Task.Run(() =>
        {
            using (var file = File.OpenRead(fullPath))
            {
                var header = new byte[64 * 1024];
                var read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
                if (!ImageHeader.TryReadSize(header.AsSpan(0, read), out var width, out var height))
                    throw new InvalidDataException($"{Path.GetFileName(fullPath)} is not a PNG or JPEG picture.");
                if (width > maxSide || height > maxSide)
                    throw new InvalidDataException($"{Path.GetFileName(fullPath)} is {width} x {height} pixels, more than {maxSide} on a side.");
            }
            return backend.DecodeImage(fullPath);
        }).ContinueWith(task => dispatcher.Post(() =>
        {
            if (!task.IsCompletedSuccessfully)
            {
                var cause = task.Exception?.InnerException ?? task.Exception;
                failed($"Could not load {Path.GetFileName(fullPath)}: {cause?.Message}");
                return;
            }
            try
            {
                using var image = task.Result;
                var texture = backend.CreateTexture(image);
                loaded(new Sprite(Path.GetFileName(fullPath), texture, new RectF(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f)));
            }
            catch (Exception exception) when (IsLoadFailure(exception))
            {
                failed($"Could not load {Path.GetFileName(fullPath)}: {exception.Message}");
            }
        }), TaskScheduler.Default);
    }

    /// <summary>A texture whose pixels the caller replaces as it goes (a video's frames); the caller disposes it. Main thread only.</summary>
    public ITexture CreateChangingTexture(int width, int height) => backend.CreateTexture(width, height);

    /// <summary>Replaces every pixel of a texture made by <see cref="CreateChangingTexture"/> with RGBA rows from the top. Main thread only.</summary>
    public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba) => backend.UpdateTexture(texture, rgba);

    /// <summary>Frees the texture of a sprite made by <see cref="LoadPictureFileAsync"/>.</summary>
    public static void Release(Sprite? sprite) => (sprite?.Texture as IDisposable)?.Dispose();

    /// <summary>
    /// Frees every loaded asset. Decodes still under way are freed as they end and never become assets: the
    /// window and the audio device they would need may be gone by then.
    /// </summary>
    public void Dispose()
    {
        foreach (var asset in atlases.Values.Select(a => a.Texture).Concat<object?>(fonts.Values).Concat(sounds.Values))
            (asset as IDisposable)?.Dispose();
        atlases.Clear();
        fonts.Clear();
        sounds.Clear();
        foreach (var load in pending.Values) load.Decoding.ContinueWith(_ => load.Discard(), TaskScheduler.Default);
        pending.Clear();
    }

    private (AtlasDescription Description, IDecodedImage Image) DecodeAtlas(string path)
    {
        var description = AtlasDescription.Parse(File.ReadAllText(PathOf(path)));
        var imagePath = Path.Combine(Path.GetDirectoryName(PathOf(path))!, description.Image);
        return (description, backend.DecodeImage(imagePath));
    }

    private SpriteAtlas CreateAtlas(string path, (AtlasDescription Description, IDecodedImage Image) decoded)
    {
        using var image = decoded.Image;
        return new SpriteAtlas(path, backend.CreateTexture(image), decoded.Description);
    }

    private IDecodedFont DecodeFont(string path, IReadOnlyList<int> codepoints) =>
        backend.DecodeFont(path, File.ReadAllBytes(PathOf(path)), Path.GetExtension(path), FontBaseSize, codepoints);

    private IFont CreateFont(string path, IDecodedFont decoded)
    {
        using var owned = decoded;
        var font = backend.CreateFont(decoded);
        defaultFont ??= font;
        return font;
    }

    private (string Path, IDecodedSound Sound) DecodeSound(string name)
    {
        var file = SoundExtensions.Select(ext => PathOf(Path.Combine("sounds", name + ext))).FirstOrDefault(File.Exists)
                   ?? throw new FileNotFoundException($"No sound \"{name}\" in {PathOf("sounds")}");
        return (file, backend.DecodeSound(file));
    }

    private ISoundClip CreateSound(string name, (string Path, IDecodedSound Sound) decoded)
    {
        using var sound = decoded.Sound;
        return backend.CreateSound(name, decoded.Path, sound);
    }

    private bool TryLoadNow<TDecoded, T>(string key, Func<TDecoded> decode, Func<string, TDecoded, T> create, Dictionary<string, T> cache,
        [MaybeNullWhen(false)] out T asset)
    {
        try
        {
            asset = create(key, decode());
            cache[key] = asset;
            return true;
        }
        catch (Exception exception) when (IsLoadFailure(exception))
        {
            ReportOnce(key, $"Could not load {key}: {exception.Message}");
            asset = default;
            return false;
        }
    }

    private void LoadLater<TDecoded, T>(string pendingKey, string key, Dictionary<string, T> cache, Func<TDecoded> decode,
        Func<string, TDecoded, T> create, Action<T>? loaded, Action<string>? failed)
    {
        if (cache.TryGetValue(key, out var ready))
        {
            if (loaded is not null) dispatcher.Post(() => loaded(ready));
            return;
        }
        var waiter = (Loaded: loaded is null ? null : new Action<object>(asset => loaded((T)asset!)), Failed: failed);
        if (pending.TryGetValue(pendingKey, out var load))
        {
            load.Waiters.Add(waiter);
            return;
        }
        var decoding = Task.Run(decode);
        load = new PendingLoad(decoding, () => Finish(pendingKey, key, cache, decoding, create), () =>
        {
            if (decoding.IsCompletedSuccessfully) DisposeUnused(decoding.Result);
        });
        load.Waiters.Add(waiter);
        pending[pendingKey] = load;
        decoding.ContinueWith(_ => dispatcher.Post(() =>
        {
            if (pending.GetValueOrDefault(pendingKey) == load) load.Finish();
        }), TaskScheduler.Default);
    }

    /// <summary>Waits for the background decode of an asset, if one is under way, and finishes its load now.</summary>
    private bool FinishedPending<T>(string pendingKey, Dictionary<string, T> cache, string key, [MaybeNullWhen(false)] out T asset)
    {
        asset = default;
        if (!pending.TryGetValue(pendingKey, out var load)) return false;
        Task.WaitAny(load.Decoding);
        load.Finish();
        return cache.TryGetValue(key, out asset);
    }

    private void Finish<TDecoded, T>(string pendingKey, string key, Dictionary<string, T> cache, Task<TDecoded> decoding, Func<string, TDecoded, T> create)
    {
        var waiters = pending[pendingKey].Waiters;
        pending.Remove(pendingKey);
        string? error = null;
        T? asset = default;
        try
        {
            if (cache.TryGetValue(key, out var loadedMeanwhile))
            {
                asset = loadedMeanwhile;
                DisposeUnused(decoding.Result);
            }
            else
            {
                asset = create(key, decoding.Result);
                cache[key] = asset;
            }
        }
        catch (Exception exception) when (IsLoadFailure(exception))
        {
            var cause = exception is AggregateException { InnerException: { } inner } ? inner : exception;
            error = $"Could not load {key}: {cause.Message}";
            ReportOnce(key, error);
        }
        foreach (var (loaded, failed) in waiters)
        {
            if (error is null) loaded?.Invoke(asset!);
            else failed?.Invoke(error);
        }
    }

    /// <summary>Frees what a finished decode made when it will not become an asset: the item, or each part of a tuple of them.</summary>
    private static void DisposeUnused(object? decoded)
    {
        if (decoded is ITuple parts)
        {
            for (var i = 0; i < parts.Length; i++) (parts[i] as IDisposable)?.Dispose();
        }
        else
        {
            (decoded as IDisposable)?.Dispose();
        }
    }

    private static bool IsLoadFailure(Exception exception) => exception switch
    {
        AggregateException { InnerException: { } inner } => IsLoadFailure(inner),
        _ => exception is IOException or UnauthorizedAccessException or FormatException or InvalidDataException,
    };

    private void ReportOnce(string key, string message)
    {
        if (reported.Add(key)) Log.Warning(message);
    }

    /// <summary>An asset decoding in the background, the callbacks waiting for it, how its load finishes and how its decode is freed unused.</summary>
    private sealed class PendingLoad(Task decoding, Action finish, Action discard)
    {
        public Task Decoding { get; } = decoding;

        public List<(Action<object>? Loaded, Action<string>? Failed)> Waiters { get; } = new();

        public void Finish() => finish();

        public void Discard() => discard();
    }
}
