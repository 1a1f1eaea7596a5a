namespace Quorvel.Engine.UI;

/// <summary>Room a layout group keeps free inside its edges, in reference pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float amount) => new(amount, amount, amount, amount);

    /// <summary>Padding at the start of an axis (left or top).</summary>
    public float Start(int axis) => axis == 0 ? Left : Top;

    /// <summary>Both paddings of an axis together.</summary>
    public float Total(int axis) => axis == 0 ? Left + Right : Top + Bottom;
}
