/*
 * Follows props from the pool through the top bar's fly effects to their counters and back into
 * the pool. A fly effect takes holders from ObjectPooling, each with an ItemProp child that
 * travels along the holder's PropSpline; on landing the holder goes back to be used again. The
 * tests therefore collect holders and props straight after the launch, while they are active, and
 * then move the clock. Each test runs in its own game with the Merge scene open, so the pool's
 * starting size is known.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Hud;

/// <summary>The props the top bar flies into its counters, and the pool they come from.</summary>
public sealed class PropFlightScenarios : IDisposable
{
    /// <summary>
    /// The start shared by the flights, away from the counters and from the chosen point, so a prop
    /// that never left cannot pass for one that landed.
    /// </summary>
    private static readonly Vector2 From = new(540, 1000);
    private readonly HudGame game = new();

    public PropFlightScenarios() => game.Open(SceneNames.Merge);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The columns are the form, the amount asked for, the props expected, the sound or null for
    /// silence, and the icon. Amounts above the cap, 40 or 9, show the limit; 0 and -3 show that
    /// nothing flies and nothing sounds. The ruby collection form does play its sound, although it
    /// takes a destination.
    /// </summary>
    public static TheoryData<string, int, int, string?, string> Forms => new()
    {
        { "gold", 1, 1, "sfx_collect_coins", "icon_Coin" },
        { "gold", 40, 3, "sfx_collect_coins", "icon_Coin" },
        { "gold", 0, 0, null, "icon_Coin" },
        { "gold to", 40, 3, null, "icon_Coin" },
        { "ruby", 2, 2, "sfx_collect_gems", "icon_Gem" },
        { "ruby to", 9, 3, null, "icon_Gem" },
        { "ruby for collection", 9, 3, "sfx_collect_gems", "icon_Gem" },
        { "energy", 5, 3, "sfx_collect_energy", "icon_Energy" },
        { "energy to", 5, 3, null, "icon_Energy" },
        { "energy for collection", -3, 0, null, "icon_Energy" },
        { "unlimited", 40, 5, "sfx_collect_energy", "icon_UnlimitEnergy" },
        { "unlimited to", 4, 4, null, "icon_UnlimitEnergy" },
    };

    /// <summary>Each form flies one prop a unit, at most three (five for unlimited energy), plays its sound when it is a short form, and lands every prop on its destination.</summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void EveryFlyFormFliesItsPropsToItsDestination(string form, int amount, int props, string? sound, string sprite)
    {
        var bar = game.Bar;
        var chosen = new Vector2(700, 1500);
        game.Audio.ClearEvents();
        switch (form)
        {
            case "gold": bar.SpawnEarnGoldEffect(From, amount); break;
            case "gold to": bar.SpawnEarnGoldEffect(From, chosen, amount); break;
            case "ruby": bar.SpawnEarnRubyEffect(From, amount); break;
            case "ruby to": bar.SpawnEarnRubyEffect(From, chosen, amount); break;
            case "ruby for collection": bar.SpawnEarnRubyEffectForCollection(From, amount, chosen); break;
            case "energy": bar.SpawnEarnEnergyEffect(From, amount); break;
            case "energy to": bar.SpawnEarnEnergyEffect(From, chosen, amount); break;
            case "energy for collection": bar.SpawnEarnEnergyEffectForCollection(From, amount, chosen); break;
            case "unlimited": bar.SpawnEarnUnlimitedEnergyEffect(From, amount); break;
            default: bar.SpawnEarnUnlimitedEnergyEffect(From, chosen, amount); break;
        }

        // A space in the form's name marks the overloads given a point of their own. The others
        // land on their counter, with unlimited energy sharing the energy one.
        var destination = form.Contains(' ') ? chosen : (form switch { "gold" => bar.tfGold!, "ruby" => bar.tfRuby!, _ => bar.tfEnergy! }).Transform.Position;
        var flying = game.FlyingProps();
        Assert.Equal(props, flying.Count);
        Assert.Equal(sound is null ? [] : [sound], game.Audio.EffectsPlayed);
        // The props are kept by reference, since their holders drop out of FlyingProps on landing.
        var shown = flying.Select(h => h.GetChild(0).GetComponent<ItemProp>()!).ToList();
        Assert.All(shown, prop => Assert.Equal(sprite, prop.icon!.Sprite!.Name));
        Assert.All(shown, prop => Assert.InRange(prop.Transform.LocalScale.X, 0.6f, 0.65f));

        game.Seconds(0.5);
        Assert.All(shown, prop => Assert.NotEqual(destination, prop.Transform.Position));
        // The first prop needs one second and each further one a tenth more: three props end at
        // 1.2 seconds and five at 1.4, with 0.02 to spare. Math.Max keeps a flight of no props
        // from shortening the wait.
        game.Seconds(0.5 + 0.1 * Math.Max(0, props - 1) + 0.02);
        Assert.Empty(game.FlyingProps());
        Assert.All(shown, prop => Assert.Equal(destination, prop.Transform.Position));
    }

    [Fact]
    public void TheCurvesLeanSidewaysByAtMostTenAndElevenUnits()
    {
        var holder = game.Pool.SpawnProperty("Coin");
        game.Pool.ReturnPropertyToPool(holder);
        // The lean is a range and not a fixed value, so thirty curves are sampled. That is also
        // more than the pool holds idle, so newly built holders are covered too.
        for (var i = 0; i < 30; i++) game.Bar.SpawnEarnGoldEffect(From, 1);
        foreach (var spline in game.FlyingProps().Select(h => h.GetComponent<PropSpline>()!))
        {
            // The limits are given in flight units and converted to pixels, the measure the
            // positions use.
            Assert.InRange(spline.InTangentOf(0).Transform.LocalPosition.X, 0, 10 * FlightUnits.PixelsPerUnit);
            Assert.InRange(spline.InTangentOf(1).Transform.LocalPosition.X, 0, 11 * FlightUnits.PixelsPerUnit);
            Assert.Equal(0, spline.InTangentOf(0).Transform.LocalPosition.Y);
            Assert.Equal(From, spline.Anchors[0].Transform.Position);
            Assert.Equal(game.Bar.tfGold!.Transform.Position, spline.Anchors[1].Transform.Position);
        }
    }

    [Fact]
    public void TwelvePropsAtOnceTakeTheTenIdleOnesAndBuildTwoAndAllTwelveComeBack()
    {
        Assert.Equal(10, game.Pool.propObjectPool.Count);
        var holders = Enumerable.Range(0, 12).Select(_ => game.Pool.SpawnProperty("Gem")).ToList();
        // Ten idle holders served the first ten requests; the last two were built on demand and
        // join the pool when returned, which leaves it at twelve.
        Assert.Empty(game.Pool.propObjectPool);
        Assert.Equal(12, holders.Distinct().Count());
        Assert.All(holders, h => Assert.Equal(ObjectPooling.HolderName, h.Name));

        holders.ForEach(game.Pool.ReturnPropertyToPool);
        Assert.Equal(12, game.Pool.propObjectPool.Count);

        var reused = game.Pool.SpawnProperty("Energy");
        // The pool serves the longest idle holder first, so the first one returned is the first
        // one out. It comes back at full scale with the new icon, not the Gem it showed before.
        Assert.Same(holders[0], reused);
        Assert.Equal(Vector2.One, reused.Transform.LocalScale);
        Assert.Equal("icon_Energy", reused.GetChild(0).GetComponent<ItemProp>()!.icon!.Sprite!.Name);
    }

    [Fact]
    public void ASecondPoolRemovesItselfAndTheFirstKeepsServing()
    {
        var first = game.Pool;
        var second = ObjectPooling.Create(game.Host.Engine.Scenes.ActiveScene!.CreateObject("Another"));
        // The duplicate needs frames to start, notice the existing pool and be removed.
        game.Host.Step(2);

        Assert.Same(first, ObjectPooling.Instance);
        Assert.False(second.IsAlive);
        Assert.Equal(first.Owner, first.SpawnProperty("Coin").Parent);
    }

    [Fact]
    public void AnItemPropCopyShowsItsItemOnTheFlightLayerAndItsScaleCanBeRestored()
    {
        var template = game.Pool.SpawnProperty("Coin").GetChild(0).GetComponent<ItemProp>()!;

        var copy = template.Spawn(new Vector2(300, 400), "25_1_1");
        // The copy gets a frame to start before its icon is read.
        game.Host.Step();
        var prop = copy.GetComponent<ItemProp>()!;

        Assert.Equal((new Vector2(300, 400), 0f), (copy.Transform.Position, copy.Transform.Rotation));
        Assert.Equal("icon_25_1_1", prop.icon!.Sprite!.Name);
        Assert.Same(game.Pool.Owner, copy.Parent);
        Assert.Equal(copy.Transform.LocalScale, template.originScale);
        // Shrunk by hand so that ResetScale has something to undo.
        template.Transform.LocalScale = new Vector2(0.3f);
        template.ResetScale();
        Assert.Equal(template.originScale, template.Transform.LocalScale);
    }

    [Fact]
    public void TheStrongEaseHoldsBackAtTheStartOfAFlight()
    {
        game.Bar.SpawnEarnGoldEffect(From, 1);
        // Index 0 is the prop inside the holder; the holder carries the spline that the prop
        // follows.
        var prop = game.FlyingProps()[0].GetChild(0).Transform;
        // A flight lasts one second, so 0.2 seconds is also the fraction 0.2 handed to the easing
        // below.
        game.Seconds(0.2);
        var path = game.FlyingProps()[0].GetComponent<PropSpline>()!.Path;

        // The expected point is found by easing the time fraction first and then reading the path
        // there. Two pixels allow for frame timing.
        Assert.True(Vector2.Distance(prop.Position, path.PointAt(Easing.Evaluate(Ease.InOutStrong, 0.2f))) < 2f);
        Assert.True(Vector2.Distance(prop.Position, From) < 30f, "a fifth of the way in, the prop has barely left");
    }
}
