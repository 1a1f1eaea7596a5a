using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Shows a value as an on or off look: the handle's face and which of the two labels shows.</summary>
public class SliderController : Behaviour
{
    public Slider? slider;
    public Image? handle;

    /// <summary>[0] off, [1] on.</summary>
    public Sprite[] handleSprites = [];

    /// <summary>[0] the off label, [1] the on label.</summary>
    public SceneObject[] statusTexts = [];

    public void SetSlideValue(int value)
    {
        if (slider is null)
        {
            OnValueChanged(value);
            return;
        }

        slider.Value = value;
        OnValueChanged(slider.Value);
    }

    public void OnValueChanged(float value)
    {
        var on = value >= 0.5f;
        if (handle is not null && handleSprites.Length == 2)
        {
            handle.Sprite = handleSprites[on ? 1 : 0];
        }

        if (statusTexts.Length == 2)
        {
            statusTexts[0].SetActive(!on);
            statusTexts[1].SetActive(on);
        }
    }
}
