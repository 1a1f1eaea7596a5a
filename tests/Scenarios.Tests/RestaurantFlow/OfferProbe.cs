using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

/// <summary>
/// The restaurant's seven offers, placed in the scene as scripted stand-ins of their icons: each records
/// when it is asked and when it is opened, and is on only when the test says so. The remove-ads icon's test
/// is static; it is asked whenever its log line appears.
/// </summary>
internal sealed class OfferProbe
{
    public readonly List<int> Asked = new();
    public readonly List<int> Opened = new();
    public readonly HashSet<int> On = new();

    public bool Ask(int offer)
    {
        Asked.Add(offer);
        return On.Contains(offer);
    }

    /// <summary>
    /// Places the six icons the test can script beside the menu and points the menu and the top bar at them;
    /// the scene's own Easter and endless packs make way for their stand-ins first, and what the stand-ins are
    /// asked as they start is not counted.
    /// </summary>
    public void Place(MainMenuState menu, Action<double> step)
    {
        var scene = menu.Owner.Scene!;
        foreach (var pack in scene.Roots.SelectMany(r => r.GetComponentsInChildren<EasterPackController>()).Select(c => c.Owner)
                     .Concat(scene.Roots.SelectMany(r => r.GetComponentsInChildren<EndlessPackController>()).Select(c => c.Owner)).ToList())
        {
            pack.Destroy();
        }

        step(0.05);
        var root = scene.CreateObject("Offers");
        TopBarController.Instance!.goStarterPackIcon = root.CreateChild("Starter").AddComponent(new Starter(this)).Owner;
        menu.removeAdsIcon = root.CreateChild("RemoveAds").AddComponent(new RemoveAds(this)).Owner;
        menu.buy1Get1PackIcon = root.CreateChild("Buy1Get1").AddComponent(new Buy1Get1(this)).Owner;
        menu.shoppingBagPackIcon = root.CreateChild("Bag").AddComponent(new Bag(this)).Owner;
        menu.piggyBankController = root.CreateChild("Piggy").AddComponent(new Piggy(this));
        root.CreateChild("Easter").AddComponent(new Easter(this));
        root.CreateChild("Endless").AddComponent(new Endless(this));
        step(0.05);
        Asked.Clear();
    }

    private sealed class Starter(OfferProbe probe) : StarterPackIcon
    {
        public override bool IsStarterPackActive() => probe.Ask(0);

        public override void OnClick(Action? callbackWhenClose) => probe.Opened.Add(0);
    }

    /// <summary>Stays shown: the real icon hides itself at the start while the offer is off.</summary>
    private sealed class RemoveAds(OfferProbe probe) : RemoveAdsIcon
    {
        public override void OnClick() => probe.Opened.Add(1);

        protected override void OnStart()
        {
        }
    }

    /// <summary>Stays shown: the real icon shows or hides itself by its offer whenever it is enabled.</summary>
    private sealed class Buy1Get1(OfferProbe probe) : Buy1Get1PackIcon
    {
        public override bool IsPackActive() => probe.Ask(2);

        protected override void OnEnabled()
        {
        }

        public override void OnClickOpen() => probe.Opened.Add(2);
    }

    private sealed class Bag(OfferProbe probe) : ShoppingBagPackIcon
    {
        public override bool IsPackActive() => probe.Ask(3);

        protected override void OnEnabled()
        {
        }

        public override void OnClickOpen() => probe.Opened.Add(3);
    }

    private sealed class Piggy(OfferProbe probe) : PiggyBankController
    {
        public override bool IsPiggyBankActive() => probe.Ask(4);

        public override bool IsPiggyFull() => false;

        public override void CheckOpenPanelPiggyBank() => probe.Opened.Add(4);
    }

    private sealed class Easter(OfferProbe probe) : EasterPackController
    {
        public override bool CanDisplayPack() => probe.Ask(5);

        public override void OnClickOpenEasterPopup() => probe.Opened.Add(5);
    }

    private sealed class Endless(OfferProbe probe) : EndlessPackController
    {
        public override bool CanDisplayPack() => probe.Ask(6);

        public override void OnClickOpenEndlessPopup() => probe.Opened.Add(6);
    }
}
