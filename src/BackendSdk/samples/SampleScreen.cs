using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Zovi.Ui;

namespace Zovi.Samples;

/// <summary>
/// The frame every sample screen shares: a cream backdrop, a cherry header with the screen's title (and a back
/// button on all but the main screen), and rounded cards laid out from the top. Positions are reference pixels.
/// </summary>
internal sealed class SampleScreen
{
    public const float HeaderHeight = 190;
    public const float Margin = 40;
    public const float CardWidth = ZoviLook.Width - Margin * 2;

    private float nextTop = HeaderHeight + 36;

    private SampleScreen(SceneObject canvas) => Canvas = canvas;

    public SceneObject Canvas { get; }

    public SceneObject? BackButton { get; private set; }

    public static SampleScreen Build(Scene scene, string titleKey, bool withBack)
    {
        scene.CreateObject("Router").AddComponent<PointerRouter>();
        var canvas = scene.CreateObject("Canvas");
        ZoviUi.Screen(canvas, 0);
        ZoviUi.Panel(ZoviUi.Fill(canvas, "Backdrop"), ZoviLook.Cream, 0);
        var screen = new SampleScreen(canvas);
        var header = ZoviUi.Node(canvas, "Header", 0, -60, ZoviLook.Width, HeaderHeight + 60);
        ZoviUi.Panel(header, ZoviLook.Cherry, 60, new Shadow(new Vector2(0, 10), 30, new Rgba(110, 30, 20, 90)));
        var title = ZoviUi.Text(ZoviUi.Node(canvas, "Title", 180, 40, ZoviLook.Width - 360, 110), titleKey, 64, Rgba.White);
        title.VerticalAlign = TextAlign.Centre;
        title.OutlineWidth = 4;
        title.OutlineColour = ZoviLook.DeepCherry;
        if (withBack)
        {
            screen.BackButton = ZoviUi.Button(canvas, "BtnBack", new RectF(Margin, 50, 150, 90), ZoviLook.Yellow, "sample_back", () => { }, 36).Owner;
        }

        return screen;
    }

    /// <summary>A titled card of the given height under the previous one; its children are placed from its top left corner.</summary>
    public SceneObject Card(string titleKey, float height)
    {
        var card = ZoviUi.Node(Canvas, titleKey, Margin, nextTop, CardWidth, height);
        ZoviUi.Panel(card, ZoviLook.Card, 44, ZoviLook.CardShadow);
        var title = ZoviUi.Text(ZoviUi.Node(card.Owner, "Title", 40, 24, CardWidth - 80, 56), titleKey, 44, ZoviLook.Cocoa, TextAlign.Start);
        title.VerticalAlign = TextAlign.Centre;
        ZoviUi.Panel(ZoviUi.Node(card.Owner, "Accent", 40, 84, 80, 8), ZoviLook.Cherry, 4);
        nextTop += height + 28;
        return card.Owner;
    }

    /// <summary>A line of text in a card, from its left edge; wrapped when <paramref name="lines"/> is above 1.</summary>
    public static Label Line(SceneObject card, float y, float size, Rgba colour, int lines = 1)
    {
        var label = ZoviUi.Plain(ZoviUi.Node(card, "Line", 40, y, CardWidth - 80, size * 1.35f * lines), size, colour, TextAlign.Start,
            lines > 1 ? TextAlign.Start : TextAlign.Centre);
        label.Wrap = lines > 1;
        return label;
    }

    /// <summary>A row of equal buttons at <paramref name="top"/>, across the screen or, with an inset, inside a card's edges.</summary>
    public List<Button> ButtonRow(float top, float inset, params (string Key, ZoviLook.ButtonColours Colours, Action OnClick)[] buttons)
    {
        const float gap = 24;
        var width = (CardWidth - inset * 2 - gap * (buttons.Length - 1)) / buttons.Length;
        return [.. buttons.Select((b, i) => ZoviUi.Button(Canvas, "Btn " + b.Key, new RectF(Margin + inset + i * (width + gap), top, width, 110), b.Colours, b.Key, b.OnClick, 40))];
    }
}
