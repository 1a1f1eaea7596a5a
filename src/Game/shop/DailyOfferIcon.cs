using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The daily three offer's HUD icon: from level 5 it shows while a pack of today's set is on offer, counts down
/// to the next noon or midnight and opens the offer's panel. A new set is drawn on the first check of a new day.
/// </summary>
public class DailyOfferIcon : Behaviour, IMessageHandle
{
    public const int ActiveLevel = 4;

    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    public bool isInGameMerge;
    public Template? PanelPackTemplate;
    public SceneObject? go;
    public List<string> pool1 = [.. ShopValues.DailyThreePools[0]];
    public List<string> pool2 = [.. ShopValues.DailyThreePools[1]];
    public List<string> pool3 = [.. ShopValues.DailyThreePools[2]];
    public Label? countdownText;
    public PackStaterData? psd;

    private Routine? countdown;

    protected override void OnStart()
    {
        if (MessageManager.Instance is not { } bus) return;
        bus.AddSubcriber(PimoMessageType.OnDataChange, this);
        bus.AddSubcriber(PimoMessageType.OnLoadingCompleted, this);
        bus.AddSubcriber(PimoMessageType.OnBuyDailyPack, this);
        StartRoutine(Init());
    }

    protected override void OnDestroyed()
    {
        if (MessageManager.Instance is not { } bus) return;
        bus.RemoveSubcriber(PimoMessageType.OnDataChange, this);
        bus.RemoveSubcriber(PimoMessageType.OnLoadingCompleted, this);
        bus.RemoveSubcriber(PimoMessageType.OnBuyDailyPack, this);
    }

    public void Handle(Message message)
    {
        if (message.type is PimoMessageType.OnLoadingCompleted or PimoMessageType.OnBuyDailyPack) StartRoutine(Init());
    }

    public void OnClick()
    {
        if (PanelPackTemplate is not null) PopupConvention.Open(this, PanelPackTemplate);
    }

    public void PackUpdate() => StartRoutine(Init());

    /// <summary>Whether today's set still has a pack on offer.</summary>
    public bool CheckCanBuyone()
    {
        var can = psd?.Pack.Any(entry => entry.Value == DailyThreeOffer.OnOffer) == true;
        if (can) Log.Info("UcanBuy1");
        return can;
    }

    private IEnumerator Init()
    {
        // One countdown is enough for one label; a check while it runs leaves it running.
        countdown ??= StartRoutine(CountDown());
        if (Engine.Preferences is { } preferences && DataController.Instance is { } hub)
        {
            psd = DailyThreeOffer.ReadOrDraw(preferences, DailyThreeOffer.IconBands, hub.Level, [pool1, pool2, pool3], Engine.Random);
            var shown = hub.Level > ActiveLevel && psd.Pack.Any(entry => entry.Value == DailyThreeOffer.OnOffer);
            if (!isInGameMerge) go?.SetActive(shown);
        }

        yield return Wait.NextFrame;
    }

    private IEnumerator CountDown()
    {
        // The last second counts down to zero too: a check landing on the target itself would otherwise pick the same target again.
        var target = DailyThreeOffer.CountdownTarget();
        while (target - OfferClock.Now >= 0)
        {
            countdownText?.ShowClock(target - OfferClock.Now);
            yield return OneRealSecond;
        }

        countdown = null;
        StartRoutine(Init());
    }
}
