/*
 * Exercises buttons, toggles, sliders and input fields through simulated pointer, key and text
 * input. The Widget helper places a selectable on an image panel of known position and size under
 * the fixture's canvas, so the tests can aim at fixed points. They subscribe to the widget's
 * events, step the host after the input and compare the collected events with the final state. The
 * order of the collected events is part of what is checked.
 */
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Engine.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    private T Widget<T>(string name, Vector2 position, Vector2 size)
        where T : Selectable, new()
    {
        var image = UiFixture.Panel(ui.Canvas.Owner, name, position, size);
        return image.Owner.AddComponent<T>();
    }

    /// <summary>
    /// The press shrinks the button to 0.94 only while the pointer is over it: leaving restores the
    /// scale and coming back shrinks it again. Releasing over it then counts as one click with one
    /// sound.
    /// </summary>
    [Fact]
    public void ButtonsShrinkWhilePressedAndClickWithTheirSoundOnlyWhenInteractable()
    {
        var button = Widget<Button>("Play", Vector2.Zero, new Vector2(200, 100));
        button.ClickSound = "sfx_button_click";
        var sounds = new List<string>();
        ui.Router.ClickSoundHandler = sounds.Add;
        var clicks = 0;
        button.Clicked += () => clicks++;
        ui.Host.Step();

        ui.Host.PointerDown(new Vector2(100, 50));
        ui.Host.Step();
        Assert.Equal(new Vector2(0.94f), button.Transform.LocalScale);
        ui.Host.PointerMove(new Vector2(500, 500));
        ui.Host.Step();
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
        ui.Host.PointerMove(new Vector2(100, 50));
        ui.Host.Step();
        Assert.Equal(new Vector2(0.94f), button.Transform.LocalScale);
        ui.Host.PointerUp(new Vector2(100, 50));
        ui.Host.Step();
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
        Assert.Equal(1, clicks);
        Assert.Equal(["sfx_button_click"], sounds);

        // Two separate switches can block a button, a CanvasGroup and its own flag. The group is
        // enabled again before the flag is cleared, so the second tap tests the flag alone.
        button.Owner.AddComponent<CanvasGroup>().Interactable = false;
        ui.Host.Tap(new Vector2(100, 50));
        button.Owner.GetComponent<CanvasGroup>()!.Interactable = true;
        button.Interactable = false;
        ui.Host.Tap(new Vector2(100, 50));
        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// The toggles lie side by side, 100 px wide, so a tap at x = 150 lands on T1.
    /// </summary>
    [Fact]
    public void TogglesInAGroupKeepExactlyOneOn()
    {
        var group = ui.Canvas.Owner.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var toggle = Widget<Toggle>("T" + i, new Vector2(i * 100, 0), new Vector2(100, 100));
            toggle.Checkmark = UiFixture.Panel(toggle.Owner, "Check", Vector2.Zero, new Vector2(10, 10));
            toggle.Group = group;
            var name = toggle.Name;
            toggle.ValueChanged += on => changes.Add($"{name}={on}");
            toggles.Add(toggle);
        }

        toggles[0].IsOn = true;
        ui.Host.Step();
        ui.Host.Tap(new Vector2(150, 50));
        // Tapping the toggle that is already on changes nothing and raises no event, because the
        // group does not yet allow switching off.
        ui.Host.Tap(new Vector2(150, 50));

        // The toggle that loses its state reports before the one that gains it.
        Assert.Equal(["T0=True", "T0=False", "T1=True"], changes);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Equal([false, true, false], toggles.Select(t => t.Checkmark!.Enabled));
        Assert.Same(toggles[1], group.ActiveToggle);

        // Once switching off is allowed, the same tap turns T1 off and leaves the group without an
        // active toggle.
        group.AllowSwitchOff = true;
        ui.Host.Tap(new Vector2(150, 50));
        Assert.Null(group.ActiveToggle);
    }

    /// <summary>
    /// The slider starts at x = 100 and is 400 px wide, so 40 px make one unit. Pressing at 225
    /// gives 3.125, rounded to 3, and dragging to 255 gives 3.875, rounded to 4.
    /// </summary>
    [Fact]
    public void SlidersFollowThePressAndTheDragWithinTheirRange()
    {
        var slider = Widget<Slider>("Volume", new Vector2(100, 100), new Vector2(400, 40));
        var fill = RectTransform.Of(slider.Owner.CreateChild("Fill"));
        fill.SetAnchors(Vector2.Zero, new Vector2(1, 1));
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        // Subscribed after the range is set, so the list holds just the values that come from the
        // pointer.
        slider.ValueChanged += values.Add;
        ui.Host.Step();

        ui.Host.PointerDown(new Vector2(225, 120));
        ui.Host.Step();
        // The fill follows the rounded value, not the pointer: 3 / 10 of 400 px is 120, although
        // the press was 125 px in.
        Assert.Equal(new RectF(100, 100, 120, 40), fill.WorldRect);
        // The pointer is far below the 40 px bar here, yet the drag goes on and only its x counts.
        ui.Host.PointerMove(new Vector2(255, 300));
        ui.Host.Step();
        // Beyond the right end the value stops at the maximum. The release at the same point adds
        // no further event.
        ui.Host.PointerMove(new Vector2(900, 120));
        ui.Host.Step();
        ui.Host.PointerUp(new Vector2(900, 120));
        ui.Host.Step();

        Assert.Equal([3f, 4f, 10f], values);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    /// <summary>
    /// A minus is kept only at the front and a decimal point only once: "-12a-3.5" loses its
    /// letter, second minus and point as an integer, and "1.2.5x-" becomes 1.25. A limit of 0 means
    /// no limit.
    /// </summary>
    [Theory]
    // content type, limit, typed -> text
    [InlineData(InputContentType.Standard, 0, "Chef 42!", "Chef 42!")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a-3.5", "-1235")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.5x-", "1.25")]
    [InlineData(InputContentType.Standard, 4, "abcdef", "abcd")]
    public void TextFieldsFilterWhatIsTyped(InputContentType type, int limit, string typed, string expected)
    {
        var field = Widget<InputField>("Field", Vector2.Zero, new Vector2(400, 80));
        field.TextLabel = UiFixture.Node(field.Owner, "Text", Vector2.Zero, new Vector2(400, 80)).Owner.AddComponent<Label>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        ui.Host.Step();

        // The tap gives the field focus, without which typed text is ignored.
        ui.Host.Tap(new Vector2(50, 40));
        ui.Host.Engine.Input.InjectText(typed);
        ui.Host.Step();

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextLabel.Text);
    }

    [Fact]
    public void TextFieldsFocusByClickEditAndEndOnEnterOrAPressElsewhere()
    {
        var field = Widget<InputField>("Field", Vector2.Zero, new Vector2(400, 80));
        field.TextLabel = UiFixture.Node(field.Owner, "Text", Vector2.Zero, new Vector2(400, 80)).Owner.AddComponent<Label>();
        field.Placeholder = UiFixture.Node(field.Owner, "Hint", Vector2.Zero, new Vector2(400, 80)).Owner.AddComponent<Label>();
        var log = new List<string>();
        field.Submitted += text => log.Add("submit " + text);
        field.EditEnded += text => log.Add("end " + text);
        ui.Host.Step();

        // Nothing has focus yet, so this text must not turn up later when the field is tapped.
        ui.Host.Engine.Input.InjectText("lost");
        ui.Host.Step();
        Assert.Equal("", field.Text);

        ui.Host.Tap(new Vector2(50, 40));
        Assert.True(field.IsFocused);
        // Text, backspace and more text arrive within one frame and must be applied in that order:
        // "pie" becomes "pi", then "pin".
        ui.Host.Engine.Input.InjectText("pie");
        ui.Host.KeyDown(Key.Backspace);
        ui.Host.Engine.Input.InjectText("n");
        ui.Host.Step();
        Assert.Equal("pin", field.Text);
        Assert.False(field.Placeholder.Enabled);

        ui.Host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        ui.Host.Tap(new Vector2(50, 40));
        // The point lies outside the 400 x 80 field. Losing focus this way ends the edit without
        // submitting it, whereas Enter did both, submit first.
        ui.Host.Tap(new Vector2(800, 800));
        Assert.False(field.IsFocused);
        Assert.Equal(["submit pin", "end pin", "end pin"], log);
    }
}
