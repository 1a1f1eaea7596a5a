/*
 * Builds a switch as a fixed picture of one state. A Slider places the knob and a SliderController
 * picks the icon and label, both set once from the on argument. A tap anywhere on the pill only
 * runs the caller's handler, so changing the look is the caller's job, done by swapping this
 * object for its counterpart.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds one look of an on-off switch: a pill track with a knob at its off or on end, the knob showing the
/// sound's icon, and the "On" or "Off" label. The settings panel shows one of a switch's two looks.
/// </summary>
public static class SoundSwitch
{
    public const float Width = 220;
    public const float Height = 92;
    private const float Knob = 80;

    public static SceneObject Build(PanelKit kit, SceneObject parent, string name, float x, float y, bool on, string onIcon, string offIcon, Action onClick)
    {
        var rect = PanelUi.CentredNode(parent, name, x, y, Width, Height);
        PanelUi.Panel(rect, on ? DinerLook.Mint : PanelLook.Well, Height / 2, PanelLook.SmallShadow, 5, on ? DinerLook.DeepMint : PanelLook.StarOff).RaycastTarget = true;

        var offLabel = Label(rect, "Off", "txt_off", Height / 2 + 8, PanelLook.SoftInk);
        var onLabel = Label(rect, "On", "txt_on", 20, Rgba.White);

        var track = RectTransform.Of(rect.Owner.CreateChild("Track"));
        track.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        // The track is Height narrower than the pill: 220 - 92 = 128, inset 46 at each end. A knob
        // 80 wide centred on either end of it keeps 6 units from the pill's edge, the same as
        // above and below.
        track.SizeDelta = new Vector2(-Height, Knob);
        var knob = RectTransform.Of(track.Owner.CreateChild("Handle"));
        knob.SizeDelta = new Vector2(Knob);
        PanelUi.Panel(knob, Rgba.White, Knob / 2, PanelLook.SmallShadow);
        var face = kit.Icon(PanelUi.Node(knob.Owner, "Face", Knob * 0.17f, Knob * 0.17f, Knob * 0.66f, Knob * 0.66f), onIcon);

        var slider = rect.Owner.AddComponent<Slider>();
        // The slider takes no input itself; the clickable pill does.
        slider.Interactable = false;
        slider.WholeNumbers = true;
        slider.HandleRect = knob;
        // Both arrays must stay in the order off, on, because the controller indexes them by
        // state.
        var controller = rect.Owner.AddComponent(new SliderController
        {
            slider = slider,
            handle = face,
            handleSprites = [kit.Sprite(offIcon), kit.Sprite(onIcon)],
            statusTexts = [offLabel.Owner, onLabel.Owner],
        });
        slider.ValueChanged += controller.OnValueChanged;
        // This also applies the look directly, so the off state replaces the on icon given above
        // even if the slider already stood at 0.
        controller.SetSlideValue(on ? 1 : 0);
        kit.Clickable(rect.Owner, onClick);
        return rect.Owner;
    }

    private static Label Label(RectTransform rect, string name, string key, float x, Rgba colour)
    {
        var label = PanelUi.Text(PanelUi.Node(rect.Owner, name, x, 0, Width - Height - 20, Height), key, 36, colour);
        label.Wrap = false;
        return label;
    }
}
