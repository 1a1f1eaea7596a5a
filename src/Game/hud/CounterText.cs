using System.Globalization;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// A counter of the top bar: a label showing a whole number that counts from the number it last showed to a
/// new one. A newer change kills the count that is running. The label may show other text for a while (the
/// unlimited-energy time); the next number replaces it.
/// </summary>
public sealed class CounterText
{
    private readonly Label label;
    private readonly Func<int> shown;
    private readonly Action<int> write;
    private Tween count;
    private bool showsNumber;

    public CounterText(Label label)
    {
        this.label = label;
        shown = () => Shown;
        write = Write;
    }

    /// <summary>The number the counter last showed.</summary>
    public int Shown { get; private set; }

    public bool IsCounting => count.IsActive;

    public void Show(int value)
    {
        count.Kill();
        Write(value);
    }

    /// <summary>Counts to <paramref name="value"/> in <paramref name="seconds"/> of game time after <paramref name="delay"/>, evenly.</summary>
    public void CountTo(int value, float seconds, float delay)
    {
        count.Kill();
        count = label.Engine.Tweens.To(shown, write, value, seconds).SetDelay(delay).SetTarget(label);
    }

    /// <summary>Shows a text in place of the number, stopping any count.</summary>
    public void ShowText(string text)
    {
        count.Kill();
        showsNumber = false;
        label.Text = text;
    }

    private void Write(int value)
    {
        if (showsNumber && value == Shown) return;
        Shown = value;
        showsNumber = true;
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var written, provider: CultureInfo.InvariantCulture);
        label.SetText(digits[..written]);
    }
}
