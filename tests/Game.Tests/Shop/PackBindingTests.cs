/*
 * Builds a buy button, price label and CustomPack on one object and lets a frame run, so that the
 * pack's name is resolved to an id and the price follows. An unknown name leaves the id empty and
 * the label's text as it was, and is logged.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>A buy button bound to a pack by its catalogue name, with its price label following.</summary>
public sealed class PackBindingTests : IDisposable
{
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("name_test_bundle", TestPacks.Bundle, "$4.99")]
    [InlineData("name_nowhere", "", "...")]
    public void ABindingSetsTheButtonsPackAndItsPrice(string name, string boundId, string price)
    {
        // The products must have arrived first, or there is no store price to show.
        fixture.Boot().Arrive();
        var root = new SceneObject("Offer");
        var button = root.AddComponent(new BuyPackButton());
        var label = root.CreateChild("Price").AddComponent(new Label { Text = "..." });
        root.AddComponent(new PriceLabel { priceText = label });
        // The components are set up before the object joins the scene, so the binding already sees
        // its name and flag when it runs.
        root.AddComponent(new CustomPack { packName = name, autoSetupPack = true });

        fixture.Engine.Scenes.GetLoaded("Shop")!.Add(root);
        fixture.Host.Step();

        Assert.Equal((boundId, price), (button.productId, label.Text));
        Assert.Equal(boundId.Length == 0, fixture.LogLines.Any(l => l.Contains($"no pack is named \"{name}\"", StringComparison.Ordinal)));
    }
}
