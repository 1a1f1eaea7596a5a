/*
 * Turns a pointer position or an assigned number into a value held within a range, and shows it by
 * moving anchors. Pointer events become a fraction of the track's width, then a value; that value
 * and changes to either bound go through Set, which rounds, clamps, stores, redraws and then
 * raises the event. The fill and handle are optional and only display the value.
 */
namespace Quorvel.Engine.UI;

/// <summary>
/// A horizontal value control from left (<see cref="MinValue"/>) to right (<see cref="MaxValue"/>):
/// pressing or dragging sets the value under the pointer. The fill's right anchor and the handle's
/// anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public float MinValue
    {
        get => minValue;
        set
        {
            // The stored value is run through Set again because the new bound may push it: a value
            // of 2 becomes 5 when the minimum rises to 5, and listeners are told.
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, from 0 to 1.</summary>
    public float NormalizedValue
    {
        // An empty or inverted range gives 0, which also avoids dividing by zero.
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public event Action<float>? ValueChanged;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData data) => SetFromPointer(data);

    public void OnDrag(PointerEventData data) => SetFromPointer(data);

    private void SetFromPointer(PointerEventData data)
    {
        if (!IsInteractable)
        {
            return;
        }

        // Anchors are fractions of the parent's rectangle, so the pointer is measured against the
        // parent of the handle, or else of the fill, to land where they are drawn.
        var track = (handleRect ?? fillRect)?.ParentRect ?? RectTransform.Of(Owner);
        var local = track.ScreenToLocal(data.Position);
        var rect = track.Rect;
        // With a left edge of -100 and a width of 200, a pointer at 50 gives 0.75. Dragging past
        // an end holds that end's value.
        NormalizedValue = rect.Width > 0 ? Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f) : 0f;
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, which can happen while the
        // bounds are set one after the other, so they are ordered first.
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        newValue = Math.Clamp(WholeNumbers ? MathF.Round(newValue) : newValue, low, high);
        if (newValue == value)
        {
            // An unchanged value can still need redrawing: 5 sits at 0.5 in 0 to 10, but at 0.25
            // once the maximum is 20.
            UpdateVisuals();
            return;
        }

        // Stored and drawn before the event, so handlers that read the slider see the new state.
        value = newValue;
        UpdateVisuals();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0 };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = t };
        }

        if (handleRect is not null)
        {
            handleRect.AnchorMin = handleRect.AnchorMin with { X = t };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = t };
        }
    }
}
