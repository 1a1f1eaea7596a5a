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

    public static int FontSize => (int)DinerLook.Screen.Height / 50;

    protected override void OnUpdate() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;

    public string FrameText() => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, deltaTime > 0 ? 1f / deltaTime : 0f);

    public void Draw(IRenderer renderer)
    {
        renderer.DrawText(FrameText(), Vector2.Zero, new TextStyle(FontSize, Rgba.White).WithOutline(2, Rgba.Black));
        renderer.DrawText(string.Format(CultureInfo.InvariantCulture, "Version: {0}", Version), new Vector2(0, 50), new TextStyle(FontSize, Red));
    }
}
