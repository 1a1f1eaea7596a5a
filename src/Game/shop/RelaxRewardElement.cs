using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One step of the relax corner's track: its number, its reward, and whether it is taken or next.</summary>
public class RelaxRewardElement : Behaviour
{
    public SceneObject? tickIcon;
    public SceneObject? focus;
    public SceneObject? focus1;
    public Label? rewardAmount;
    public Label? indexText;
    public Image? rewardIcon;
    public Image? indexBackground;

    /// <summary>[0] an open step, [1] a taken step.</summary>
    public Engine.Rendering.Sprite?[] indexSprites = new Engine.Rendering.Sprite?[2];

    /// <summary>The colours standing in for the two backgrounds when there are no sprites.</summary>
    public Engine.Rendering.Rgba[] indexColours = [PanelLook.Well, DinerLook.Mint];

    public Pack? step;

    /// <summary>Shows the step at its place among its siblings (its shown number) against the track's position.</summary>
    public void SetUp(Pack pack, int index)
    {
        step = pack;
        var position = 1;
        if (Owner.Parent is { } parent)
        {
            for (var i = 0; i < parent.Children.Count; i++)
            {
                if (parent.Children[i] == Owner) position = i + 1;
            }
        }

        var first = pack.Items.FirstOrDefault();
        if (rewardAmount is not null) rewardAmount.Text = "x" + first?.Value;
        if (indexText is not null) indexText.Text = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var done = position - 1 < index;
        tickIcon?.SetActive(done);
        if (indexBackground is not null)
        {
            if (indexSprites[done ? 1 : 0] is { } sprite) indexBackground.Sprite = sprite;
            indexBackground.Colour = indexColours[done ? 1 : 0];
        }

        focus?.SetActive(position == index);
        focus1?.SetActive(position == index);
        if (rewardIcon is not null && first is not null) rewardIcon.Sprite = HudUi.Sprite(HudUi.IconAtlas(Engine), "icon_" + first.Key);
    }
}
