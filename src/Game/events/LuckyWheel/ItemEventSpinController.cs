using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One segment of the wheel: its prize's icon and "xN", or the wheel's own icon and "x1" for a segment of several prizes.</summary>
public sealed class ItemEventSpinController : Behaviour
{
    public const string BundleIcon = "lucky_spin";

    /// <summary>Set on the template.</summary>
    public Image? icon;
    public Label? txtAmount;

    public void SetupData(ItemEventSpinData segment)
    {
        var single = segment.Rewards.Count == 1 ? segment.Rewards[0] : null;
        if (icon is not null)
        {
            icon.Sprite = PanelKit.From(Engine.Assets).Sprite("icon_" + (single?.Key ?? BundleIcon));
        }

        if (txtAmount is not null)
        {
            txtAmount.Text = "x" + (single?.Value ?? "1");
        }
    }
}
