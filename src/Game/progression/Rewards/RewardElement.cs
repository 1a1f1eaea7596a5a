using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One reward of the reward panel: its icon, "x" and its amount, over a golden glow that turns while the panel is open.</summary>
public sealed class RewardElement : Behaviour
{
    public const float GlowTurnSeconds = 6f;

    public KeyValue? reward;
    public Image? rewardIcon;
    public Label? rewardAmount;
    public SceneObject? effect;

    /// <summary>A copy of the cell <paramref name="template"/> under <paramref name="parent"/> showing <paramref name="reward"/>.</summary>
    public static RewardElement Spawn(Behaviour opener, Template template, KeyValue reward, SceneObject parent)
    {
        var cell = opener.Instantiate(template, parent).GetComponent<RewardElement>()!;
        cell.reward = reward;
        return cell;
    }

    /// <summary>Hides the cell's glow.</summary>
    public void DissableEffect() => effect?.SetActive(false);

    protected override void OnStart()
    {
        if (effect is not null)
        {
            effect.SetActive(true);
            effect.Transform.RotateBy(360f, GlowTurnSeconds).SetEase(Ease.Linear).SetLoops(-1);
        }

        if (reward is not { Key.Length: > 0 } shown) return;
        if (rewardAmount is not null) rewardAmount.Text = "x" + shown.Value;
        Engine.Assets.LoadAtlasAsync(ItemController.IconAtlas, atlas =>
        {
            if (rewardIcon is null || !rewardIcon.IsAlive || !atlas.TryGetSprite(IconNames.Of(shown.Key), out var sprite)) return;
            rewardIcon.Sprite = sprite;
            rewardIcon.SetNativeSize();
        });
    }
}
