/*
 * Keeps a running average of the frame time and draws it with its rate, and the version line
 * beneath. OnUpdate feeds deltaTime, and Draw turns it into text through FrameText, which refills
 * one buffer, so a returned span holds only until the next call.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The frame-time display of test devices: smoothed frame time and rate at the top left, the version below.</summary>
public class FPSDisplay : Behaviour, IDrawLayer
{
    public int SortingOrder => DrawOrder.Developer;

    public string Version = "";
    public float deltaTime;

    private static readonly Rgba Red = new(230, 40, 40);

    private readonly char[] frameText = new char[64];
    private string versionText = "";
    /// <summary>
    /// The Version instance that versionText was built from; null forces the first build.
    /// </summary>
    private string? versionShown;

    public static int FontSize => (int)DinerLook.Screen.Height / 50;

    /// <summary>
    /// Moves a tenth of the way to the newest frame: from 0.020, a frame of 0.030 gives 0.021.
    /// </summary>
    protected override void OnUpdate() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    /// <summary>The frame line, written into a buffer of its own so that a frame draws it without allocating.</summary>
    public ReadOnlySpan<char> FrameText()
    {
        var written = 0;
        Append(deltaTime * 1000f, "0.0", ref written);
        Append(" ms (", ref written);
        // Before the first update the average is 0, so the rate is shown as 0 instead of dividing
        // by it.
        Append(deltaTime > 0 ? 1f / deltaTime : 0f, "0.", ref written);
        Append(" fps)", ref written);
        return frameText.AsSpan(0, written);
    }

    /// <summary>
    /// A piece that does not fit leaves length at 0 and is dropped.
    /// </summary>
    private void Append(float value, string format, ref int written)
    {
        value.TryFormat(frameText.AsSpan(written), out var length, format, CultureInfo.InvariantCulture);
        written += length;
    }

    private void Append(string text, ref int written)
    {
        if (!text.AsSpan().TryCopyTo(frameText.AsSpan(written))) return;
        written += text.Length;
    }

    public void Draw(IRenderer renderer)
    {
        if (!ReferenceEquals(versionShown, Version))
        {
            versionShown = Version;
            versionText = string.Format(CultureInfo.InvariantCulture, "Version: {0}", Version);
        }

        renderer.DrawText(FrameText(), Vector2.Zero, new TextStyle(FontSize, Rgba.White).WithOutline(2, Rgba.Black));
        renderer.DrawText(versionText, new Vector2(0, 50), new TextStyle(FontSize, Red));
    }
}
