using System.Globalization;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One step card of the hunt's track: its number, its bar, its rewards and its lock, claim button or tick.</summary>
public sealed class ItemEasterHunterController : Behaviour, ITrackRow
{
    public const float TickSeconds = 0.5f;

    /// <summary>Set on the template.</summary>
    public Label? txtLevel;
    public Image? imgFill;
    public SceneObject? goItem;
    public SceneObject? goLevel;
    public SceneObject? locker;

    /// <summary>Built when the step first needs them: most steps of the track are locked.</summary>
    public SceneObject? btnClaim;
    public SceneObject? tick;
    public List<Image> Imgs = new();
    public List<DisplayItem> ImgItems = new();

    public EasterHunterPanelController? panel;

    /// <summary>Builds the card's parts; its bar is there from the start.</summary>
    public Action<ItemEasterHunterController>? partsBuilder;

    /// <summary>Whether the card's parts are built; until they are, a set-up only remembers its step.</summary>
    public bool IsBuilt => partsBuilder is null;

    public void BuildParts()
    {
        if (ITrackRow.RunOnce(ref partsBuilder, this)) SetupData(countRw);
    }

    /// <summary>The step shown.</summary>
    public int countRw;

    /// <summary>The card's face, which holds its parts once they are built.</summary>
    internal SceneObject? card;

    private static ItemEasterHunterDataDefault? Step(int index) => ItemEasterHunterDataController.Instance?.GetItemEasterHunterData(index);

    public void SetupData(int level)
    {
        countRw = level;
        if (!IsBuilt) return;
        // Each of the lock, the claim button and the tick is set once, to the step's status.
        var status = EasterHunterController.GetStatus(Engine.Preferences!, level);
        goItem?.SetActive(true);
        goLevel?.SetActive(true);
        var rewards = Step(level)?.items ?? [];
        while (goItem is not null && ImgItems.Count < Math.Min(rewards.Count, EasterHunterPanelTemplate.RewardCells))
        {
            EasterHunterPanelTemplate.AddRewardCell(this, goItem, PanelKit.From(Engine.Assets));
        }

        for (var i = 0; i < ImgItems.Count; i++)
        {
            ImgItems[i].Owner.SetActive(i < rewards.Count);
            if (i < rewards.Count)
            {
                ImgItems[i].SetUpData("icon_" + rewards[i].Key, rewards[i].Key, "x" + rewards[i].Value, false);
            }
        }

        if (txtLevel is not null)
        {
            txtLevel.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
        }

        locker?.SetActive(status == EasterHunterRules.Locked);
        if (status == EasterHunterRules.Claimable && card is not null)
        {
            btnClaim ??= EasterHunterPanelTemplate.ClaimButton(this, card, PanelKit.From(Engine.Assets));
        }

        if (status == EasterHunterRules.Claimed)
        {
            Tick();
        }

        btnClaim?.SetActive(status == EasterHunterRules.Claimable);
        tick?.SetActive(status == EasterHunterRules.Claimed);
        if (status == EasterHunterRules.Claimed)
        {
            Grey();
        }
    }

    /// <summary>A claimable step pays its rewards once; any other step does nothing, whatever its card shows.</summary>
    public void ClaimReward()
    {
        var preferences = Engine.Preferences!;
        if (EasterHunterController.GetStatus(preferences, countRw) != EasterHunterRules.Claimable || Step(countRw) is not { } step)
        {
            return;
        }

        preferences.SetInt(EasterHunterController.EHUNTER_ITEM_STATUS + countRw, EasterHunterRules.Claimed);
        if (Tick() is { } tick)
        {
            tick.SetActive(true);
            tick.Transform.LocalScale = System.Numerics.Vector2.Zero;
            tick.Transform.ScaleTo(1f, TickSeconds);
        }

        Grey();
        btnClaim?.SetActive(false);
        locker?.SetActive(false);
        var pack = new Pack(step.items.ToList());
        PackGranter.GrantPackItems(pack, GrantSites.IncreaseResource);
        panel?.rewardPanel?.Spawn(pack);
        panel?.OnStepClaimed();
        APIController.Instance?.LogCalmRewardEvent3DayEaster(countRw.ToString(CultureInfo.InvariantCulture));
    }

    private SceneObject? Tick()
    {
        if (card is not null)
        {
            tick ??= EasterHunterPanelTemplate.Tick(card, PanelKit.From(Engine.Assets));
        }

        return tick;
    }

    private void Grey()
    {
        foreach (var image in Imgs)
        {
            ImageMaterial.Grey.Apply(image);
        }
    }
}
