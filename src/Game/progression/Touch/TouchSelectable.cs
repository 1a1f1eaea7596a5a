using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Makes a map object answer the finger through its hit shape: selected when the finger goes down on it
/// and released when it lifts, or, with <see cref="SelectOnTap"/>, selected by a tap (a press and release
/// without a drag), as a button is.
/// </summary>
public sealed class TouchSelectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool SelectOnTap { get; set; }

    public event Action<Finger>? OnSelectedFinger;

    public event Action<Finger>? OnSelectedFingerUp;

    public void OnPointerDown(PointerEventData data)
    {
        if (!SelectOnTap) OnSelectedFinger?.Invoke(CurrentFinger());
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!SelectOnTap) OnSelectedFingerUp?.Invoke(CurrentFinger());
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (SelectOnTap) OnSelectedFinger?.Invoke(CurrentFinger());
    }

    private static Finger CurrentFinger() => TouchInput.Instance?.Finger ?? new Finger();
}
