using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>The <see cref="NodeParts"/> of the nodes one canvas layer draws, kept while they are drawn.</summary>
internal sealed class CanvasParts
{
    private const int ForgetAfterFrames = 600;
    private readonly Dictionary<SceneObject, NodeParts> nodes = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> stale = new();

    /// <summary>Counts the layer's drawings.</summary>
    public int Frame { get; private set; }

    public NodeParts Of(SceneObject node)
    {
        if (!nodes.TryGetValue(node, out var parts))
        {
            parts = new NodeParts();
            nodes[node] = parts;
        }

        parts.LastDrawn = Frame;
        return parts;
    }

    /// <summary>Starts a drawing of the layer; now and then forgets the nodes no longer drawn.</summary>
    public void NextFrame()
    {
        Frame++;
        if (Frame % ForgetAfterFrames != 0) return;
        foreach (var (node, parts) in nodes)
        {
            if (Frame - parts.LastDrawn > ForgetAfterFrames) stale.Add(node);
        }

        foreach (var node in stale) nodes.Remove(node);
        stale.Clear();
    }
}
