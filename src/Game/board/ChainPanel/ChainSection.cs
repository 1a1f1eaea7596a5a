using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>One titled section of the merge-chain panel: its cells in rows, sized to its content plus its title.</summary>
public sealed class ChainSection
{
    public const float TitleHeight = 50;

    public ChainSection(SceneObject root, SceneObject content, float cellHeight, float spacing, int columns)
    {
        Root = root;
        Content = content;
        CellHeight = cellHeight;
        Spacing = spacing;
        Columns = columns;
    }

    public SceneObject Root { get; }

    /// <summary>Where the section's cells go.</summary>
    public SceneObject Content { get; }

    public float CellHeight { get; }

    public float Spacing { get; }

    public int Columns { get; }

    /// <summary>The section's height: its rows of cells plus the title.</summary>
    public float Height { get; private set; }

    public void Clear()
    {
        foreach (var child in Content.Children.ToList()) child.Destroy();
    }

    /// <summary>Sizes the section to <paramref name="cells"/> cells and places it at <paramref name="top"/>; gives the height taken.</summary>
    public float Place(int cells, float top)
    {
        var rows = (cells + Columns - 1) / Columns;
        var contentHeight = rows == 0 ? 0 : rows * CellHeight + (rows - 1) * Spacing;
        Height = contentHeight + TitleHeight;
        var rect = RectTransform.Of(Root);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, Height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, top);
        var content = RectTransform.Of(Content);
        content.SizeDelta = new Vector2(content.SizeDelta.X, contentHeight);
        return Height;
    }
}
