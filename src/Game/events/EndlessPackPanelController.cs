using System.Collections;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The endless pack's popup: six offers of the chain at a time, the first untaken one first. Taking an offer
/// unlocks the next; once the reward panel has closed the chain slides on by one. Taking the last offer
/// starts the next cycle and closes the popup.
/// </summary>
public class EndlessPackPanelController : Behaviour
{
    public const int ShownCells = 6;
    public const float SlideSeconds = 0.4f;
    public const string RewardPanelShowingKey = "ShowingRewardPanel";

    /// <summary>Set by the popup's builder.</summary>
    public List<Vector2> spawnPoints = new();
    public Template? cellTemplate;
    public SceneObject? tfContainer;
    public List<Label> packCountDownText = new();
    public SceneObject? iconNoads;
    public List<EndlessPackItem> endlessPackItems = new();

    private bool closing;

    private static List<EndlessPackItemData> Offers => EndlessPackDataController.Instance?.EndlessPackItemData ?? [];

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        SetupItem();
        SetUpIconNoAds();
        LiveCountDown.On(this).Run(() => EndlessPackController.Instance?.SecondsLeft() ?? 0f,
            left =>
            {
                foreach (var label in packCountDownText) label.ShowClock(left);
            },
            OnClickClose);
    }

    /// <summary>The first untaken offer and the five after it, or the last six with the taken ones ticked.</summary>
    public void SetupItem()
    {
        var offers = Offers;
        var preferences = Engine.Preferences!;
        for (var i = 0; i < offers.Count && endlessPackItems.Count < ShownCells; i++)
        {
            if (preferences.GetInt(LiveEventPurchases.EndlessTakenKey + i) == 1 && i < offers.Count - ShownCells)
            {
                continue;
            }

            if (NewCell(i, endlessPackItems.Count) is { } cell)
            {
                endlessPackItems.Add(cell);
            }
        }
    }

    public void SetUpIconNoAds() => iconNoads?.SetActive(Engine.Preferences!.GetFloat(PlayerClassifyController.TOTAL_IAP_SPENDED) == 0f);

    /// <summary>After offer <paramref name="index"/> was taken: the next one unlocks, the chain slides on, and the last one starts a new cycle.</summary>
    public void UnlockNextItem(int index)
    {
        var count = Offers.Count;
        endlessPackItems.Find(cell => cell.itemIndex == index + 1)?.SetupItem(Offers[index + 1], index + 1);
        if (index < count - ShownCells)
        {
            StartRoutine(Slide());
        }

        if (index == count - 1)
        {
            EndlessPackDataController.Instance?.SetNextEndlessPackTheme();
            OnClickClose();
        }
    }

    private IEnumerator Slide()
    {
        yield return new WaitUntil(() => Engine.Preferences!.GetInt(RewardPanelShowingKey, 1) == 0);
        if (endlessPackItems.Count == 0) yield break;
        var first = endlessPackItems[0];
        endlessPackItems.RemoveAt(0);
        first.Transform.ScaleTo(0f, SlideSeconds);
        first.Owner.Destroy(SlideSeconds);
        for (var k = 0; k < endlessPackItems.Count; k++)
        {
            RectTransform.Of(endlessPackItems[k].Owner).AnchoredMoveTo(spawnPoints[k], SlideSeconds);
        }

        var next = endlessPackItems.Count > 0 ? endlessPackItems[^1].itemIndex + 1 : first.itemIndex + 1;
        if (next < Offers.Count && NewCell(next, ShownCells - 1) is { } cell)
        {
            cell.Transform.LocalScale = Vector2.Zero;
            cell.Transform.ScaleTo(1f, SlideSeconds).SetDelay(SlideSeconds);
            endlessPackItems.Add(cell);
        }
    }

    private EndlessPackItem? NewCell(int index, int place)
    {
        if (cellTemplate is null || tfContainer is null || place >= spawnPoints.Count) return null;
        var cell = Instantiate(cellTemplate, tfContainer).GetComponent<EndlessPackItem>()!;
        RectTransform.Of(cell.Owner).AnchoredPosition = spawnPoints[place];
        cell.SetupItem(Offers[index], index);
        return cell;
    }

    public void OnClickClose()
    {
        if (closing) return;
        closing = true;
        Quorvel.Engine.Diagnostics.Log.Info("OnClickClose");
        PopupConvention.Close(Owner);
    }
}
