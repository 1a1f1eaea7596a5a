/*
 * Exercises the asset store on headless backends against the real content folder: atlas parsing,
 * placeholders, synchronous and background loads, disposal during a load, and the committed icons
 * and sounds. Background loads report through a QueueDispatcher, so their callbacks wait until a
 * test pumps it or a synchronous load takes them over. CountingBackend shows how often a picture
 * is decoded, and GatedBackend holds a decode open so the store can be disposed first.
 */
using System.Numerics;
using System.Text.Json;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Assets;

public class AssetStoreTests
{
    private const string Icons = "icons/icons.json";

    /// <summary>
    /// The caller passes the dispatcher in so that it can pump it later; without a root the store
    /// reads the real content folder.
    /// </summary>
    private static AssetStore Store(QueueDispatcher dispatcher, string? root = null) =>
        new(new HeadlessAssetBackend(), dispatcher, root ?? ContentFolder.Find());

    [Fact]
    public void AtlasDescriptionReadsRectsPivotsAndBorders()
    {
        // The two sprites cover the defaults between them: "panel" has no pivot and gets the
        // centre (0.5, 0.5), "hand" has no borders and gets default ones.
        var description = AtlasDescription.Parse("""
            {"image": "ui.png", "width": 256, "height": 128, "sprites": {
              "panel": {"x": 0, "y": 0, "w": 64, "h": 64, "borders": [16, 12, 16, 20]},
              "hand": {"x": 64, "y": 0, "w": 32, "h": 48, "pivot": [0.25, 1]}}}
            """);

        Assert.Equal(("ui.png", 256, 128), (description.Image, description.Width, description.Height));
        Assert.Equal(new SpriteFrame(new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f), new SliceBorders(16, 12, 16, 20)), description.Sprites["panel"]);
        Assert.Equal(new SpriteFrame(new RectF(64, 0, 32, 48), new Vector2(0.25f, 1), default), description.Sprites["hand"]);
        // Assert.Throws accepts the exact type alone, so malformed JSON has to surface as
        // FormatException too; a JsonException getting through would fail the test.
        Assert.Throws<FormatException>(() => AtlasDescription.Parse("""{"image": "ui.png", "sprites": {}}"""));
        Assert.Throws<FormatException>(() => AtlasDescription.Parse("not json"));
    }

    [Fact]
    public void LoadedAtlasGivesSpritesAndAPlaceholderForAMissingName()
    {
        using var store = Store(new QueueDispatcher());

        var atlas = store.LoadAtlas(Icons);
        var coin = store.GetSprite(Icons, "icon_Coin");
        var missing = atlas.GetSprite("icon_NotThere");

        Assert.True(atlas.IsLoaded);
        Assert.False(coin.IsPlaceholder);
        Assert.Same(atlas.Texture, coin.Texture);
        Assert.True(missing.IsPlaceholder);
        Assert.Equal("icon_NotThere", missing.Name);
        // A repeated load returns the same instance, so atlases and the sprites taken from them
        // can be compared by reference.
        Assert.Same(atlas, store.LoadAtlas(Icons));
    }

    [Fact]
    public void MissingAssetsGivePlaceholdersInsteadOfFailing()
    {
        // The fresh Guid makes a root that does not exist, so each load below misses its file.
        using var store = Store(new QueueDispatcher(), Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid()));

        var atlas = store.LoadAtlas(Icons);

        Assert.False(atlas.IsLoaded);
        Assert.True(store.GetSprite(Icons, "icon_Coin").IsPlaceholder);
        // This atlas was never requested, which has to give a placeholder just as a failed load
        // does.
        Assert.True(store.GetSprite("never/loaded.json", "icon_Coin").IsPlaceholder);
        Assert.Equal("sfx_merge_01", store.LoadSound("sfx_merge_01").Name);
        // Text is the exception: a missing file gives null, so callers have to check for it.
        Assert.Null(store.LoadText("tables/none.json"));
        Assert.NotNull(store.LoadFont("fonts/none.ttf"));
    }

    [Fact]
    public void AsyncLoadsFinishOnTheMainLoopAndShareOneLoad()
    {
        var dispatcher = new QueueDispatcher();
        using var store = Store(dispatcher);
        var results = new List<SpriteAtlas>();
        string? failure = null;

        store.LoadAtlasAsync(Icons, results.Add);
        store.LoadAtlasAsync(Icons, results.Add);
        store.LoadAtlasAsync("icons/missing.json", failed: message => failure = message);
        // Nothing may arrive before the dispatcher is pumped, however fast the background decode
        // was.
        Assert.Empty(results);
        dispatcher.RunUntil(() => results.Count == 2 && failure is not null);

        Assert.Same(results[0], results[1]);
        Assert.Same(results[0], store.FindAtlas(Icons));
        Assert.Contains("icons/missing.json", failure);

        // The atlas is loaded by now, yet the callback is still posted: the count stays at 2 after
        // the call and reaches 3 when the queue runs. Callers can therefore rely on the callback
        // coming later in both cases.
        store.LoadAtlasAsync(Icons, results.Add);
        Assert.Equal(2, results.Count);
        dispatcher.RunUntil(() => results.Count == 3);
    }

    [Fact]
    public void ASynchronousLoadTakesTheBackgroundDecodeUnderWay()
    {
        var backend = new CountingBackend();
        using var store = new AssetStore(backend, new QueueDispatcher(), ContentFolder.Find());
        var results = new List<SpriteAtlas>();
        var failures = new List<string>();

        store.LoadAtlasAsync(Icons, results.Add);
        store.LoadAtlasAsync("icons/missing.json", failed: failures.Add);
        // Nothing pumps the dispatcher in this test, so the callbacks checked below can only have
        // run inside these two synchronous calls. The load under way is finished in place, which
        // keeps the decode count at 1 and tells the earlier async caller its outcome, success or
        // failure.
        var atlas = store.LoadAtlas(Icons);
        var missing = store.LoadAtlas("icons/missing.json");

        Assert.True(atlas.IsLoaded);
        Assert.Equal([atlas], results);
        Assert.Equal(1, backend.ImagesDecoded);
        Assert.False(missing.IsLoaded);
        Assert.Contains("icons/missing.json", Assert.Single(failures));
    }

    [Theory]
    [InlineData("atlas")]
    [InlineData("font")]
    [InlineData("sound")]
    public void ADecodeStillUnderWayWhenTheStoreIsDisposedIsFreedAndNeverBecomesAnAsset(string kind)
    {
        var backend = new GatedBackend();
        var dispatcher = new QueueDispatcher();
        var store = new AssetStore(backend, dispatcher, ContentFolder.Find());
        // Success and failure both add to this count, because after disposal neither callback may
        // run.
        var outcomes = 0;
        Action<string> failed = _ => outcomes++;
        switch (kind)
        {
            case "atlas": store.LoadAtlasAsync(Icons, _ => outcomes++, failed); break;
            case "font": store.LoadFontAsync("fonts/Comfortaa-Bold.ttf", _ => outcomes++, failed); break;
            default: store.LoadSoundAsync("sfx_merge_01", _ => outcomes++, failed); break;
        }

        // Disposing before the gate opens guarantees that no decode can finish while the store is
        // alive.
        store.Dispose();
        backend.Open();
        dispatcher.RunUntil(() => backend.Freed + backend.Created > 0);
        // The wait and the second pump give a late creation or callback the chance to show up
        // before the counts are checked.
        Thread.Sleep(50);
        dispatcher.RunQueued();

        // One decoded item freed, no asset created, no callback run.
        Assert.Equal((1, 0, 0), (backend.Freed, backend.Created, outcomes));
    }

    [Fact]
    public void CommittedAtlasHoldsEveryIconOfEveryMappingInsideItsImage()
    {
        var icons = Path.Combine(ContentFolder.Find(), "icons");
        // The keys of the mapping files are the icon names; the set folds a name that occurs in
        // several files into one.
        var names = Directory.GetFiles(icons, "mapping*.json")
            .SelectMany(file => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!)
            .Select(pair => pair.Key).ToHashSet();
        var description = AtlasDescription.Parse(File.ReadAllText(Path.Combine(icons, "icons.json")));
        // The size comes from the PNG's own header, so a description that disagrees with its
        // picture is caught below.
        Assert.True(PngHeader.TryReadSize(File.ReadAllBytes(Path.Combine(icons, description.Image)), out var width, out var height));

        // Comparing both sorted lists catches icons missing from the atlas as well as extra ones.
        Assert.Equal(names.Order(), description.Sprites.Keys.Order());
        Assert.Equal((description.Width, description.Height), (width, height));
        Assert.All(description.Sprites.Values, frame =>
        {
            Assert.True(frame.Source is { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 });
            Assert.True(frame.Source.Right <= width && frame.Source.Bottom <= height);
        });
        // Empty mappings would match an empty atlas above, so a few known names have to be there.
        Assert.Contains("icon_Coin", names);
        Assert.Contains("icon_Exp", names);
        Assert.Contains("icon_QuestionMask", names);
    }

    [Fact]
    public void EveryClipTheGameAsksForIsInTheSoundsFolder()
    {
        using var store = Store(new QueueDispatcher());
        string[] asked =
        [
            "sfx_transition", "sfx_spawn_manual", "sfx_spawn_auto", "sfx_cant_spawn", "sfx_bubble_spawn", "sfx_bubble_get",
            "sfx_bubble_break", "sfx_cowebbed_break", "sfx_locked", "sfx_activate_timeskip", "sfx_collect_coins", "sfx_collect_gems",
            "sfx_collect_energy", "sfx_collect_experience", "sfx_lv_up_available", "sfx_story_appear", "LuckySpin_sfx",
            "LuckySpin_Reward_sfx", "sfx_button_click", "sfx_panel_open", "sfx_reward", "sfx_chef_happy", "bgm_diner",
            .. Enumerable.Range(1, 8).Select(level => $"sfx_merge_0{level}"),
        ];

        // Except works one way: a clip missing from the folder fails, while extra clips in the
        // folder are allowed.
        Assert.Empty(asked.Except(store.SoundNames()));
    }

    /// <summary>The headless backend, counting the pictures it decodes.</summary>
    private sealed class CountingBackend : IAssetBackend
    {
        private readonly HeadlessAssetBackend inner = new();
        private int imagesDecoded;

        public int ImagesDecoded => imagesDecoded;

        public IFont FallbackFont => inner.FallbackFont;

        public IDecodedImage DecodeImage(string path)
        {
            // Decodes can run on background threads, so the increment is atomic. It comes before
            // the decode, so a failing one counts too.
            Interlocked.Increment(ref imagesDecoded);
            return inner.DecodeImage(path);
        }

        public ITexture CreateTexture(IDecodedImage image) => inner.CreateTexture(image);

        public ITexture CreateTexture(int width, int height) => inner.CreateTexture(width, height);

        public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(texture, rgba);

        public IDecodedFont DecodeFont(string name, byte[] fileData, string fileExtension, int baseSize, IReadOnlyList<int> codepoints) =>
            inner.DecodeFont(name, fileData, fileExtension, baseSize, codepoints);

        public IFont CreateFont(IDecodedFont font) => inner.CreateFont(font);

        public IDecodedSound DecodeSound(string path) => inner.DecodeSound(path);

        public ISoundClip CreateSound(string name, string path, IDecodedSound sound) => inner.CreateSound(name, path, sound);
    }
}
