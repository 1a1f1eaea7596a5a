using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// How one node of a canvas hands its drawing to the renderer as parts it may keep pictures of: its whole
/// subtree as one part while that keeps drawing the same; once the subtree keeps changing, or is spread too
/// thinly to be one picture, its own graphics as one part and each child deciding for itself; whole again
/// after a long calm.
/// </summary>
internal sealed class NodeParts
{
    /// <summary>A second change this soon after the last one splits the node.</summary>
    private const int ChangesApartToSplit = 30;

    /// <summary>A split node whose subtree drew the same for this long is one part again.</summary>
    private const int CalmToJoin = 600;
    private int lastChange = int.MinValue / 2;
    private int calmSince;
    private bool spread;

    /// <summary>The key of the node's own graphics while it is split.</summary>
    public object Own { get; } = new();

    public bool Split { get; private set; }

    /// <summary>The layer's frame this node was last drawn in.</summary>
    public int LastDrawn { get; set; }

    /// <summary>Notes how the whole subtree drew as one part; true when it changed.</summary>
    public bool AfterWhole(CachedPart result, int frame, bool hasChildren)
    {
        switch (result)
        {
            case CachedPart.Changed:
                if (hasChildren && frame - lastChange <= ChangesApartToSplit)
                {
                    Split = true;
                    calmSince = frame;
                }

                lastChange = frame;
                return true;
            case CachedPart.Unsuited when hasChildren:
                Split = true;
                spread = true;
                return false;
            default:
                return false;
        }
    }

    /// <summary>Notes whether anything in the split node's subtree changed; true when it did.</summary>
    public bool AfterSplit(bool changed, int frame)
    {
        if (changed)
        {
            calmSince = frame;
            lastChange = frame;
        }
        else if (!spread && frame - calmSince >= CalmToJoin)
        {
            Split = false;
        }

        return changed;
    }
}
