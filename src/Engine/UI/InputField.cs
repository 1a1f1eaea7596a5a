/*
 * Edits a line of text from the frame's input events while focused and mirrors it into two
 * optional labels. A click calls Focus, which also listens for presses through the pointer router;
 * OnUpdate then feeds characters, Backspace and Enter to the field. Every edit goes through the
 * Text setter, which limits the length, refreshes the labels and raises ValueChanged. Enter, a
 * press outside or disabling the component leads to Unfocus, which drops the router subscription
 * and raises EditEnded.
 */
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it; while focused it takes typed characters (filtered by
/// <see cref="ContentType"/>, up to <see cref="CharacterLimit"/>), Backspace removes the last one and
/// Enter submits and ends the edit, as does a press anywhere else. The caret blinks after the text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private Label? textLabel;
    private Label? placeholder;
    private PointerRouter? router;

    public string Text
    {
        get => text;
        set
        {
            // Only the length is enforced here; ContentType filters typed characters, not text set
            // from code. With a limit of 3, "abcd" becomes "abc".
            var limited = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            if (text == limited)
            {
                return;
            }

            text = limited;
            // The labels are refreshed before the event, so a handler sees the field already
            // showing the new text.
            ShowText();
            ValueChanged?.Invoke(text);
        }
    }

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            textLabel = value;
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowText();
        }
    }

    public InputContentType ContentType { get; set; }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public event Action<string>? ValueChanged;

    /// <summary>Raised on Enter, with the text.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the field loses focus, with the text.</summary>
    public event Action<string>? EditEnded;

    public void Focus()
    {
        if (IsFocused || !IsInteractable)
        {
            return;
        }

        IsFocused = true;
        // The router is kept so that Unfocus unsubscribes from the same instance it subscribed to.
        router = PointerRouter.Instance;
        if (router is not null)
        {
            router.FingerDown += OnFingerDown;
        }
    }

    public void Unfocus()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared before EditEnded is raised, so a handler that calls Unfocus again returns at
        // once and the event is not repeated.
        IsFocused = false;
        if (router is not null)
        {
            router.FingerDown -= OnFingerDown;
            router = null;
        }

        // OnUpdate leaves the caret alone once focus is gone, so it has to be hidden here.
        if (textLabel is not null)
        {
            textLabel.CaretVisible = false;
        }

        EditEnded?.Invoke(text);
    }

    public void OnPointerClick(PointerEventData data)
    {
        PlayClickSound(data);
        Focus();
    }

    protected override void OnUpdate()
    {
        if (!IsFocused)
        {
            return;
        }

        var events = Input.FrameEvents;
        // Focus is checked again for each event, because Enter or a handler may end the edit
        // midway; the remaining events of the frame are then ignored.
        for (var i = 0; i < events.Count && IsFocused; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.Character)
            {
                Type(e.Character);
            }
            else if (e.Kind == InputEventKind.KeyDown && e.Key == Key.Backspace && text.Length > 0)
            {
                Text = text[..^1];
            }
            else if (e.Kind == InputEventKind.KeyDown && e.Key == Key.Enter)
            {
                // Submitted comes before EditEnded, which Unfocus raises.
                Submitted?.Invoke(text);
                Unfocus();
            }
        }

        if (textLabel is not null)
        {
            // The caret shows during the first half of each second of real time.
            textLabel.CaretVisible = IsFocused && Time.RealTime % 1.0 < 0.5;
        }
    }

    protected override void OnDisabled(bool sceneTearDown) => Unfocus();

    private void Type(char character)
    {
        if (char.IsControl(character) || (CharacterLimit > 0 && text.Length >= CharacterLimit) || !Accepts(character))
        {
            return;
        }

        Text = text + character;
    }

    /// <summary>
    /// The text only grows at its end, so a minus sign is accepted only while it is empty. For
    /// decimals, "-1.5" can be typed, but a second point is refused.
    /// </summary>
    private bool Accepts(char character) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(character) || (character == '-' && text.Length == 0),
        InputContentType.DecimalNumber => char.IsAsciiDigit(character) || (character == '-' && text.Length == 0) || (character == '.' && !text.Contains('.')),
        _ => true,
    };

    private void OnFingerDown(PointerEventData data)
    {
        // Walks up from the object hit, so a press on a child such as the label keeps the focus. A
        // press that hits nothing skips the loop and ends the edit.
        for (var o = data.Hit; o is not null; o = o.Parent)
        {
            if (o == Owner)
            {
                return;
            }
        }

        Unfocus();
    }

    private void ShowText()
    {
        if (textLabel is not null)
        {
            textLabel.Text = text;
        }

        if (placeholder is not null)
        {
            placeholder.Enabled = text.Length == 0;
        }
    }
}
