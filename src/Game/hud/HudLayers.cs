namespace Quorvel.Game;

/// <summary>The sorting orders of the HUD's canvases among the game's other canvases (see <see cref="DrawOrder"/>).</summary>
public static class HudLayers
{
    /// <summary>The top bar: over the scene, under every panel.</summary>
    public const int TopBar = 20;

    /// <summary>The HUD's own nodes: the queue slot, the idle hand.</summary>
    public const int Hud = 30;

    /// <summary>Flying props and icons: over the bar and the panels (the popups and the shop over an info panel, up to 212), under the developer tools.</summary>
    public const int Flights = DrawOrder.Popup + 50;
}
