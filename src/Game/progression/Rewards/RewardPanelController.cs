using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The popup that shows the rewards a feature has just granted, three to a row. Features hold a reference
/// to the template and spawn a copy with the granted pack; closing it flies up to three of the rewards to
/// their counters or to the drop queue, then it goes and the game hears that balances changed. The same
/// popup shows a first discovery, which it grants itself.
/// </summary>
public sealed partial class RewardPanelController : Behaviour
{
    public const string ShowingRewardPanelKey = "ShowingRewardPanel";
    public const string OpenSound = "sfx_bubble_get";
    public const string CloseSound = "sfx_collect_gems";
    public const int PerRow = 3;
    public const int MostFlown = 3;
    public const float FlightGapSeconds = 0.2f;
    public const float RemoveDelaySeconds = 0.5f;

    /// <summary>The copy this template makes: set on the template.</summary>
    public Template? popupTemplate;
    public Template? rewardElementTemplate;
    public List<SceneObject> rewardParents = new();

    /// <summary>A further row, for a pack longer than the rows the popup has.</summary>
    public Template? rowTemplate;
    public SceneObject? rowContainer;
    public ItemProp? itemPropTemplate;
    public List<RewardElement> activeRewardElements = new();
    public Pack? pack;
    public bool hasClaimReward;
    public bool Is1Row;
    public bool isClose;
    public Animator? animator;

    /// <summary>The card, grown by a row height for each row of rewards beyond the first.</summary>
    public RectTransform? card;
    public float rowHeight;

    private SceneObject? coinTarget;
    private SceneObject? gemTarget;
    private SceneObject? energyTarget;

    /// <summary>Shows a copy of the popup with the pack's items, which the caller has granted already.</summary>
    public void Spawn(Pack packData)
    {
        if (popupTemplate is null) return;
        var copy = Instantiate(popupTemplate).GetComponent<RewardPanelController>()!;
        copy.pack = packData;
        PopupConvention.SetPopupFlag(true);
        AudioController.Instance?.PlaySoundGamePlay(OpenSound);
        Engine.Preferences?.SetInt(ShowingRewardPanelKey, 1);
    }

    /// <summary>Three rewards to a row (all in the first with <see cref="Is1Row"/>); rows left empty are hidden.</summary>
    public void SpawnItemReward(List<KeyValue> Items)
    {
        activeRewardElements = new List<RewardElement>();
        if (rewardElementTemplate is null) return;
        var rows = Is1Row ? 1 : (Items.Count + PerRow - 1) / PerRow;
        AddRows(rows);
        for (var i = 0; i < Items.Count && rewardParents.Count > 0; i++)
        {
            var row = rewardParents[Is1Row ? 0 : i / PerRow];
            activeRewardElements.Add(RewardElement.Spawn(this, rewardElementTemplate, Items[i], row));
        }

        var used = 0;
        foreach (var row in rewardParents)
        {
            var filled = row.Children.Any(child => child.GetComponent<RewardElement>() is not null);
            row.SetActive(filled);
            if (filled) used++;
        }

        if (card is not null && used > 1) card.SizeDelta = card.SizeDelta with { Y = card.SizeDelta.Y + (used - 1) * rowHeight };
    }

    /// <summary>The close: the popup flag clears at every tap; the first tap alone flies the rewards and removes the popup.</summary>
    public void OnClickClose()
    {
        PopupConvention.ClearFlagAndShowNext();
        var shop = ShopPanelController.Current;
        coinTarget = shop?.tfCoin;
        gemTarget = shop?.tfRuby;
        energyTarget = shop?.tfEnergy;
        if (hasClaimReward) return;
        hasClaimReward = true;
        StartRoutine(Close());
        Engine.Preferences?.SetInt(ShowingRewardPanelKey, 0);
    }

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show();
        if (pack is { Items.Count: > 0 } shown) SpawnItemReward(shown.Items);
    }

    private void AddRows(int needed)
    {
        while (rewardParents.Count < needed && rowTemplate is not null && rowContainer is not null) rewardParents.Add(Instantiate(rowTemplate, rowContainer));
    }

    private IEnumerator Close()
    {
        AudioController.Instance?.PlaySoundGamePlay(CloseSound);
        if (Owner.GetComponent<PanelFrame>() is { } frame) frame.Hide();
        else animator?.Play(StandardClips.Disappear);
        var flown = Math.Min(MostFlown, activeRewardElements.Count);
        for (var i = 0; i < flown; i++)
        {
            var cell = activeRewardElements[i];
            cell.effect?.SetActive(false);
            if (cell.reward is not null) Fly(cell.reward, cell.Transform.Position);
            yield return new WaitSeconds(FlightGapSeconds);
        }

        yield return new WaitSeconds(RemoveDelaySeconds);
        isClose = true;
        Owner.Destroy();
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
    }
}
