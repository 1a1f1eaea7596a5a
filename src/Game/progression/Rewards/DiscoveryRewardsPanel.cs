using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The popup of a first discovery: the new item's picture, name and description, and the rewards of its level, which it grants.</summary>
public sealed class DiscoveryRewardsPanel : Behaviour
{
    public const string Sound = "sfx_lv_up_available";

    public Label? txtItemName;
    public Label? txtItemDes;
    public Image? imgIcon;

    public void SetUpData(string ItemID, int Level)
    {
        AudioController.Instance?.PlaySoundGamePlay(Sound);
        var localisation = Engine.Localisation;
        if (txtItemName is not null) txtItemName.Text = localisation.Translate("name_" + ItemID);
        if (txtItemDes is not null) txtItemDes.Text = localisation.Translate("Info_" + ItemID);
        Engine.Assets.LoadAtlasAsync(ItemController.IconAtlas, atlas =>
        {
            if (imgIcon is { IsAlive: true } && atlas.TryGetSprite(IconNames.Of(ItemID), out var sprite)) imgIcon.Sprite = sprite;
        });
        var rewards = DataController.Instance?.GetDiscoveryReward(Level)?.Rewards ?? new List<KeyValue>();
        Owner.GetComponent<RewardPanelController>()?.SetUpData(rewards);
    }
}
