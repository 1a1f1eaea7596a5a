using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// Props flying into the counters. They grant nothing: the caller changes the balance itself. The short forms
/// play the collect sound and fly to the bar's own counter; the long forms fly to the place given.
/// </summary>
public sealed partial class TopBarController
{
    public const int MostProps = 3;
    public const int MostUnlimitedEnergyProps = 5;
    public const float FlightSeconds = 1f;
    public const float FlightStaggerSeconds = 0.1f;

    public void SpawnEarnGoldEffect(Vector2 spawnPos, int amount) =>
        FlyWithSound("sfx_collect_coins", spawnPos, CounterPoint(tfGold), amount, "Coin", MostProps);

    public void SpawnEarnGoldEffect(Vector2 spawnPos, Vector2 desPos, int amount) => Fly(spawnPos, desPos, amount, "Coin", MostProps);

    public void SpawnEarnRubyEffect(Vector2 spawnPos, int amount) =>
        FlyWithSound("sfx_collect_gems", spawnPos, CounterPoint(tfRuby), amount, "Gem", MostProps);

    public void SpawnEarnRubyEffect(Vector2 spawnPos, Vector2 desPos, int amount) => Fly(spawnPos, desPos, amount, "Gem", MostProps);

    public void SpawnEarnRubyEffectForCollection(Vector2 spawnPos, int amount, Vector2 target) =>
        FlyWithSound("sfx_collect_gems", spawnPos, target, amount, "Gem", MostProps);

    public void SpawnEarnEnergyEffect(Vector2 spawnPos, int amount) =>
        FlyWithSound("sfx_collect_energy", spawnPos, CounterPoint(tfEnergy), amount, "Energy", MostProps);

    public void SpawnEarnEnergyEffect(Vector2 spawnPos, Vector2 desPos, int amount) => Fly(spawnPos, desPos, amount, "Energy", MostProps);

    public void SpawnEarnEnergyEffectForCollection(Vector2 spawnPos, int amount, Vector2 target) =>
        FlyWithSound("sfx_collect_energy", spawnPos, target, amount, "Energy", MostProps);

    public void SpawnEarnUnlimitedEnergyEffect(Vector2 spawnPos, int amount) =>
        FlyWithSound("sfx_collect_energy", spawnPos, CounterPoint(tfEnergy), amount, "UnlimitEnergy", MostUnlimitedEnergyProps);

    public void SpawnEarnUnlimitedEnergyEffect(Vector2 spawnPos, Vector2 desPos, int amount) =>
        Fly(spawnPos, desPos, amount, "UnlimitEnergy", MostUnlimitedEnergyProps);

    private static Vector2? CounterPoint(SceneObject? counter) => counter?.Transform.Position;

    /// <summary>The collect sound and the flight; nothing at all when nothing is to fly or there is nowhere to land.</summary>
    private void FlyWithSound(string sound, Vector2 spawnPos, Vector2? desPos, int amount, string propId, int most)
    {
        if (amount <= 0 || desPos is not { } destination) return;
        AudioController.Instance?.PlaySoundGamePlay(sound);
        Fly(spawnPos, destination, amount, propId, most);
    }

    /// <summary>
    /// Up to <paramref name="most"/> props, one per unit, each on its own curve from the spawn point to the
    /// destination: the handles lean sideways by a random 0..10 and 0..11 units, each prop is a little
    /// smaller than full size and a tenth of a second slower than the one before.
    /// </summary>
    private void Fly(Vector2 spawnPos, Vector2 desPos, int amount, string propId, int most)
    {
        if (amount <= 0 || ObjectPooling.Instance is not { } pool) return;
        var random = Engine.Random;
        var count = Math.Max(1, Math.Min(amount, most));
        for (var i = 0; i < count; i++)
        {
            var holder = pool.SpawnProperty(propId);
            var spline = holder.GetComponent<PropSpline>()!;
            spline.SetPoints(spawnPos, FlightUnits.Offset(random.Range(0, 11), 0), desPos, FlightUnits.Offset(random.Range(0, 12), 0));
            var prop = holder.GetChild(0).Transform;
            prop.Position = spawnPos;
            prop.LocalScale = new Vector2(random.Range(0.6f, 0.65f));
            prop.MoveAlongPath(spline.Path, FlightSeconds + FlightStaggerSeconds * i).SetEase(Ease.InOutStrong).OnComplete(spline.ReturnToPool);
        }
    }
}
