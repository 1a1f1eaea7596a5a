/*
 * Assembles the gallery scene: backdrop, pointer router, and a canvas holding a vertical scroll
 * view with the header above it. Register hands Build to the scene manager under Name. The atlas
 * is loaded first because sections and header take sprites from it, and the order of the section
 * calls is the order of the samples down the page.
 */
using System.Numerics;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>
/// The developers' gallery: one scrolling page that shows every widget, ease and animation of the engine
/// in the diner's style. It is reached only with "--scene Gallery", and the screenshot tests draw it.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var icons = scene.Engine.Assets.LoadAtlas(GalleryPage.IconAtlas);
        scene.CreateObject("Backdrop").AddComponent<GalleryBackdrop>();
        scene.CreateObject("Router").AddComponent<PointerRouter>();
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>().Owner;

        var view = GalleryUi.Child(canvas, "Page");
        view.Stretch();
        // An invisible surface for the pointer, so that a drag over a card, whose panel refuses
        // hits, still reaches the scroll view.
        GalleryUi.Panel(view, Engine.Rendering.Rgba.Transparent, 0);
        var scroll = view.Owner.AddComponent<ScrollView>();
        scroll.Horizontal = false;

        var content = GalleryUi.Child(view.Owner, "Content");
        // Pinned to the view's top edge at full width with its pivot there, so the content grows
        // downwards as the fitter sets its height.
        content.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(40, 40, GalleryLandmarks.HeaderHeight + 40, 60);
        column.Spacing = 40;
        column.ChildAlignment = ChildAlignment.UpperCentre;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.Content = content;

        var page = new GalleryPage(content.Owner, icons, scene.Engine.Tweens);
        PanelSection.Build(page);
        TextSection.Build(page);
        IconSection.Build(page);
        ControlSection.Build(page);
        ScrollSection.Build(page);
        LayoutSection.Build(page);
        FillSection.Build(page);
        EaseSection.Build(page);
        ClipSection.Build(page);
        SkeletalSection.Build(page);
        ParticleSection.Build(page);

        // Built after the page, so the cards scroll underneath it.
        GalleryHeader.Build(canvas, icons);
    }
}
