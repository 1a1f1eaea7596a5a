/*
 * Loads seeds through SeedFile.Load and checks both outcomes: the bundled file yields the expected
 * apps and usable gifts, and a faulty file is refused with a message naming the fault.
 */
using System.Text.Json;
using Quorvel.Backend.Seed;

namespace Quorvel.Tests.Backend;

public sealed class SeedFileTests
{
    [Fact]
    public void The_bundled_seed_holds_the_game_the_samples_and_gift_packs_they_can_grant()
    {
        var seed = SeedFile.Load(SeedFile.DefaultPath);

        Assert.Equal(["com.quorvel", "com.quorvel.samples"], seed.Apps.Select(a => a.AppId));
        Assert.All(seed.Apps, app => Assert.Equal(10, app.EventTypes.Count));
        Assert.NotEmpty(seed.GiftCodes);
        foreach (var code in seed.GiftCodes)
        {
            // Gift is a JSON text inside the seed, so it is parsed a second time here. Each item's
            // Value is a string that must read as a whole number, for example "5" but not "five".
            var items = JsonDocument.Parse(code.Gift).RootElement.GetProperty("result").GetProperty("gift").GetProperty("Items");
            Assert.All(items.EnumerateArray(), item => Assert.True(int.TryParse(item.GetProperty("Value").GetString(), out _)));
        }
    }

    [Theory]
    [InlineData("""{"apps":[{"appId":"a","domains":{"game":"http://x"}}]}""", "domains lacks \"zoviProd\"")]
    [InlineData("""{"apps":[{"appId":" "}]}""", "an app has no appId")]
    [InlineData("""{"apps":[{"appId":"a","eventTypes":{"x":3}}]}""", "eventTypes values")]
    [InlineData("""{"apps":[{"appId":"a","giftCodes":[{"code":"X","gift":"g","expires":"soon"}]}]}""", "expires is not a date")]
    [InlineData("""{"apps":[{"appId":"a","giftCodes":[{"code":"X","gift":5}]}]}""", "gift must be a JSON object or a text")]
    [InlineData("""{"apps":[{"appId":"a","colour":"red"}]}""", "colour")]
    public void A_faulty_seed_is_refused_with_what_is_wrong(string json, string message)
    {
        // Each case writes its own file in a fresh temporary directory, so cases cannot overwrite
        // one another.
        var path = Path.Combine(Directory.CreateTempSubdirectory("quorvel-seed-").FullName, "seed.json");
        File.WriteAllText(path, json);

        var error = Assert.Throws<InvalidDataException>(() => SeedFile.Load(path));

        // The message has to name the fault. The "colour" case shows that an unknown key is
        // refused and not ignored.
        Assert.Contains(message, error.Message);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
