using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>
/// Scales a root canvas so that a layout made for <see cref="ReferenceResolution"/> fits the screen:
/// the scale follows the width at a match of 0, the height at 1, and their geometric blend between.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 referenceResolution = UiScreen.Size;
    private float matchWidthOrHeight;
    private Vector2 screenSize = UiScreen.Size;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => Set(ref referenceResolution, value);
    }

    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            if (matchWidthOrHeight != value)
            {
                matchWidthOrHeight = value;
                Owner.GetComponent<Canvas>()?.SetLayoutDirty();
            }
        }
    }

    /// <summary>The screen the canvas fills, in pixels; the reference frame on the desktop.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set => Set(ref screenSize, value);
    }

    public float ScaleFactor
    {
        get
        {
            if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0)
            {
                return 1f;
            }

            var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
            var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
            var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Owner.GetComponent<Canvas>()?.SetLayoutDirty();
        }
    }
}
