using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The countdown of a pack's offer window beside its buy button: the time left of the window that started at
/// the pack's stamp, in 32-bit float seconds as the stamp is kept. With <see cref="shouldResetPackCountdown"/>
/// an ended window shows the time left of its current repetition; without it an ended window hides the countdown.
/// </summary>
public class PackCountDown : Behaviour
{
    private static readonly WaitSeconds OneSecond = new(1f);

    public string packId = "";
    public bool shouldResetPackCountdown;
    public Label? coundownText;
    public SceneObject? countDownRoot;

    /// <summary>Seconds left.</summary>
    public float packLifeTime;

    protected override void OnEnabled()
    {
        if (Owner.GetComponentInChildren<BuyPackButton>() is { } button)
        {
            packId = button.productId;
        }
    }

    protected override void OnStart()
    {
        packLifeTime = SecondsLeft();
        StartRoutine(CountDown());
    }

    /// <summary>The seconds left of the window; 0 when the pack is missing or its window has no length.</summary>
    public float SecondsLeft()
    {
        var now = (float)Utils.ConvertToUnixTime(Engine.Clock.LocalNow);
        if (IAPPackHelper.GetPack(packId) is not { } pack)
        {
            Log.Error($"The countdown of \"{packId}\": the pack is not in the catalogue.");
            return 0f;
        }

        float life = pack.packLifeTime;
        if (life <= 0f)
        {
            Log.Error($"The countdown of \"{packId}\": its window of {pack.packLifeTime} s has no length; it counts as ended.");
            return 0f;
        }

        var stamp = Engine.Preferences!.GetFloat(IAPPackHelper.GetTimeStampKey(packId), now);
        var left = stamp + life - now;
        if (!shouldResetPackCountdown)
        {
            return Math.Max(left, 0f);
        }

        left %= life;
        return left <= 0f ? left + life : left;
    }

    private IEnumerator CountDown()
    {
        while (packLifeTime > 0f)
        {
            coundownText?.ShowClock(packLifeTime);

            yield return OneSecond;
            packLifeTime -= 1f;
        }

        countDownRoot?.SetActive(false);
    }
}
