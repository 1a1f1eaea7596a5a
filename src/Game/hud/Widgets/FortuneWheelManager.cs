using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A wheel spinner no feature uses (the lucky wheel of the live events is its own): it picks a sector by
/// a random number from 1 to 100 against the sectors' cumulative chances, turns the wheel there over 4 s,
/// then reports the sector.
/// </summary>
public class FortuneWheelManager : Behaviour
{
    public const float SpinSeconds = 4f;
    public const int FullTurns = 5;

    /// <summary>Each sector's chance in percent, clockwise from the top; they add up to 100.</summary>
    public int[] sectorChances = [];
    public SceneObject? wheel;
    public bool isSpinning;

    public event Action<int>? SectorChosen;

    /// <summary>The sector a draw from 1 to 100 lands in: the first whose cumulative chance reaches it (the last when none does).</summary>
    public static int SectorFor(int draw, int[] chances)
    {
        var cumulative = 0;
        for (var i = 0; i < chances.Length; i++)
        {
            cumulative += chances[i];
            if (draw <= cumulative)
            {
                return i;
            }
        }

        return chances.Length - 1;
    }

    public void Spin()
    {
        if (isSpinning || wheel is null || sectorChances.Length == 0)
        {
            return;
        }

        isSpinning = true;
        var sector = SectorFor(Engine.Random.Range(1, 101), sectorChances);
        var target = -(FullTurns * 360f + sector * 360f / sectorChances.Length);
        wheel.Transform.LocalRotation %= 360f;
        wheel.Transform.LocalRotateTo(target, SpinSeconds).SetEase(Ease.OutQuint).OnComplete(() =>
        {
            isSpinning = false;
            SectorChosen?.Invoke(sector);
        });
    }
}
