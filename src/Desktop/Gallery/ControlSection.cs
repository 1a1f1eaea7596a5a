/*
 * Fills one gallery card with live samples of the input widgets. Build makes the card and passes
 * it to one helper per widget, which places its rectangles in card coordinates, adds the widget
 * component and wires its handler. The helpers share only the card, and their rows are spaced by
 * hand within its height of 820, so making one row taller means moving those below it. Toggle and
 * slider parts are connected before the starting value is set, so that the first look follows from
 * that value.
 */
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>The controls: a button in its normal, pressed and greyed looks, a toggle group, a check box, a slider and a text field.</summary>
internal static class ControlSection
{
    public const string ServeButton = "Serve button";

    public static void Build(GalleryPage page)
    {
        var card = page.Card("Controls", 820);
        Buttons(card);
        Tabs(card);
        CheckBox(card, page.Sprite("icon_Check"));
        VolumeSlider(card);
        NameField(card);
    }

    private static void Buttons(SceneObject card)
    {
        var serve = GalleryUi.CentredNode(card, ServeButton, 44, 140, 272, 112);
        GalleryUi.Panel(serve, GalleryPalette.Mint, 40, GalleryPalette.ButtonShadow);
        ButtonCaption(serve, "Serve");
        var note = GalleryPage.Note(card, "Normal: tap it", 44, 272, 272);
        // The handler below captures this local, so the count belongs to one built page and starts
        // at zero with the next.
        var taps = 0;
        serve.Owner.AddComponent<Button>().Clicked += () =>
        {
            taps++;
            note.Text = taps == 1 ? "Tapped once" : $"Tapped {taps} times";
            // A second tap can land within the 0.35 seconds of the last punch. Finishing that
            // tween first brings the button to its end scale, so the new punch doesn't start from
            // a half-swollen size.
            serve.Transform.KillTweens(complete: true);
            serve.Transform.PunchScale(new Vector2(0.12f), 0.35f, vibrato: 6);
            Log.Info($"Gallery: the serve button was tapped ({taps})");
        };

        var pressed = GalleryUi.CentredNode(card, "Pressed button", 364, 144, 272, 112);
        // A still picture of the pressed look: it has no Button and takes no pointer hits. It
        // drops the shadow, sits 4 pixels lower than its neighbours and shrinks about its centre,
        // from 272 to about 256 wide.
        GalleryUi.Panel(pressed, GalleryPalette.MintDark, 40).RaycastTarget = false;
        pressed.LocalScale = new Vector2(0.94f);
        ButtonCaption(pressed, "Serve");
        GalleryPage.Note(card, "Pressed", 364, 272, 272);

        var greyed = GalleryUi.CentredNode(card, "Greyed button", 684, 140, 272, 112);
        var greyedImage = GalleryUi.Panel(greyed, GalleryPalette.Mint, 40, GalleryPalette.ButtonShadow);
        // The look and the behaviour are set apart: Grey goes on the image and again on the
        // caption, since they are separate graphics, while Interactable belongs to the Button.
        greyedImage.Grey = true;
        ButtonCaption(greyed, "Serve").Grey = true;
        greyed.Owner.AddComponent<Button>().Interactable = false;
        GalleryPage.Note(card, "Greyed out", 684, 272, 272);
    }

    private static Label ButtonCaption(RectTransform button, string text)
    {
        var caption = GalleryUi.Caption(button.Owner, text, 46, Rgba.White);
        caption.OutlineWidth = 3;
        caption.OutlineColour = GalleryPalette.MintDark;
        return caption;
    }

    private static void Tabs(SceneObject card)
    {
        // The bar fits its tabs exactly: 3 tabs of 200 plus 6 of margin at both ends make 612, and
        // 84 plus twice 6 makes 96. A fourth name needs a wider bar or narrower tabs.
        var bar = GalleryUi.Node(card, "Tabs", 44, 350, 612, 96);
        GalleryUi.Panel(bar, GalleryPalette.Well, 48);
        var group = bar.Owner.AddComponent<ToggleGroup>();
        string[] names = ["Breakfast", "Lunch", "Dinner"];
        for (var i = 0; i < names.Length; i++)
        {
            var tab = GalleryUi.Node(bar.Owner, names[i], 6 + i * 200, 6, 200, 84);
            GalleryUi.Panel(tab, Rgba.Transparent, 42);
            var mark = GalleryUi.Child(tab.Owner, "Selected");
            mark.Stretch();
            // The mark is added before the caption, so the caption is drawn over it.
            var markImage = GalleryUi.Panel(mark, GalleryPalette.Cherry, 42, GalleryPalette.ButtonShadow);
            markImage.RaycastTarget = false;
            var caption = GalleryUi.Caption(tab.Owner, names[i], 34, GalleryPalette.Ink);
            var toggle = tab.Owner.AddComponent<Toggle>();
            toggle.Checkmark = markImage;
            // Subscribed before IsOn is set below, so that a change raised by that assignment
            // already recolours the caption. The caption starts in Ink, which is also the colour
            // for off.
            toggle.ValueChanged += on => caption.Colour = on ? Rgba.White : GalleryPalette.Ink;
            toggle.Group = group;
            // Joining the group comes first, so the group already knows the tab when the first one
            // is switched on.
            toggle.IsOn = i == 0;
        }

        GalleryPage.Note(card, "A toggle group: one tab at a time", 44, 460, 612);
    }

    private static void CheckBox(SceneObject card, Sprite check)
    {
        var row = GalleryUi.Node(card, "Sound toggle", 704, 358, 252, 80);
        // The invisible panel is what the pointer hits. The box, the check and the label refuse
        // hits, so a tap anywhere in the 252 by 80 row reaches the toggle.
        GalleryUi.Panel(row, Rgba.Transparent, 0);
        var box = GalleryUi.Node(row.Owner, "Box", 0, 0, 80, 80);
        GalleryUi.Panel(box, GalleryPalette.Well, 22).RaycastTarget = false;
        var mark = GalleryUi.Node(box.Owner, "Check", 8, 8, 64, 64);
        var toggle = row.Owner.AddComponent<Toggle>();
        toggle.Checkmark = GalleryUi.Icon(mark, check);
        toggle.IsOn = true;
        GalleryUi.Text(GalleryUi.Node(row.Owner, "Label", 100, 0, 152, 80), "Sound", 38, GalleryPalette.Ink);
        GalleryPage.Note(card, "A check box", 704, 460, 252);
    }

    private static void VolumeSlider(SceneObject card)
    {
        GalleryUi.Text(GalleryUi.Node(card, "Slider label", 44, 540, 300, 80), "Music", 38, GalleryPalette.Ink);
        var area = GalleryUi.Node(card, "Volume slider", 200, 540, 600, 80);
        GalleryUi.Panel(area, Rgba.Transparent, 0);
        var track = GalleryUi.Child(area.Owner, "Track");
        track.SetAnchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        // The anchors span the area's width, so -64 leaves a track of 536 with 32 free at both
        // ends. That is half the 64-wide handle, which therefore stays inside the area at 0 and at
        // 1.
        track.SizeDelta = new Vector2(-64, 24);
        GalleryUi.Panel(track, GalleryPalette.Well, 12).RaycastTarget = false;
        var fill = GalleryUi.Child(track.Owner, "Fill");
        fill.SizeDelta = Vector2.Zero;
        fill.SetAnchors(Vector2.Zero, Vector2.One);
        GalleryUi.Panel(fill, GalleryPalette.Butter, 12).RaycastTarget = false;
        var handle = GalleryUi.Child(track.Owner, "Handle");
        handle.SizeDelta = new Vector2(64, 64);
        var knob = GalleryUi.Panel(handle, Rgba.White, 32, GalleryPalette.ButtonShadow);
        knob.BorderWidth = 6;
        knob.BorderColour = GalleryPalette.ButterDark;
        knob.RaycastTarget = false;

        var value = GalleryUi.Text(GalleryUi.Node(card, "Slider value", 820, 540, 136, 80), "", 38, GalleryPalette.Ink, TextAlign.End);
        var slider = area.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // Shows the value, which runs from 0 to 1, as a whole percentage: 0.7 gives "70 %".
        // MathF.Round takes exact halves to the even number, so 0.125 gives "12 %".
        slider.ValueChanged += v => value.Text = $"{MathF.Round(v * 100)} %";
        // Set last, because the value label starts empty and only the handler above writes to it;
        // the fill and the handle must be assigned by now too.
        slider.Value = 0.7f;
    }

    private static void NameField(SceneObject card)
    {
        GalleryUi.Text(GalleryUi.Node(card, "Field label", 44, 666, 300, 96), "Name", 38, GalleryPalette.Ink);
        var box = GalleryUi.Node(card, "Name field", 200, 666, 756, 96);
        var frame = GalleryUi.Panel(box, GalleryPalette.Cream, 28);
        frame.BorderWidth = 4;
        frame.BorderColour = GalleryPalette.Peach;
        var text = GalleryUi.Child(box.Owner, "Text");
        text.Stretch();
        // Leaves 28 at both sides, as much as the frame's corner radius. The placeholder below
        // takes the same inset, so typed text begins where the hint stood.
        text.SizeDelta = new Vector2(-56, 0);
        var placeholderRect = GalleryUi.Child(box.Owner, "Placeholder");
        placeholderRect.Stretch();
        placeholderRect.SizeDelta = new Vector2(-56, 0);
        var field = box.Owner.AddComponent<InputField>();
        field.CharacterLimit = 24;
        field.TextLabel = GalleryUi.Text(text, "", 38, GalleryPalette.Ink);
        field.Placeholder = GalleryUi.Text(placeholderRect, "Name your diner", 38, GalleryPalette.SoftInk);
        field.Submitted += name => Log.Info($"Gallery: the diner is called \"{name}\"");
        GalleryPage.Note(card, "A text field: click, type, Enter", 200, 770, 756, TextAlign.Start);
    }
}
