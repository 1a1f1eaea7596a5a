using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The path a flying prop travels: two anchors, each carrying an in-tangent node whose local position is
/// the anchor's handle. The curve leaves the first anchor along the mirror of its handle and comes into the
/// second along its handle.
/// </summary>
public sealed class PropSpline : Behaviour
{
    public const string AnchorName = "Anchor";
    public const string InTangentName = "InTangent";

    private readonly SceneObject[] anchors = new SceneObject[2];
    private readonly SceneObject[] inTangents = new SceneObject[2];
    private Action? returnToPool;

    public IReadOnlyList<SceneObject> Anchors => anchors;

    public SceneObject InTangentOf(int anchor) => inTangents[anchor];

    /// <summary>Hands this holder back to the pool; made once, so that a prop's arrival allocates nothing.</summary>
    public Action ReturnToPool => returnToPool ??= () => ObjectPooling.Instance?.ReturnPropertyToPool(Owner);

    public CubicPath Path => CubicPath.FromInTangents(
        anchors[0].Transform.Position, inTangents[0].Transform.LocalPosition,
        anchors[1].Transform.Position, inTangents[1].Transform.LocalPosition);

    /// <summary>Gives the path its two anchors, after whatever children the node already has.</summary>
    public void AddAnchors()
    {
        for (var i = 0; i < anchors.Length; i++)
        {
            anchors[i] = Node(Owner, AnchorName + i);
            inTangents[i] = Node(anchors[i], InTangentName);
        }
    }

    public void SetPoints(Vector2 start, Vector2 startInTangent, Vector2 end, Vector2 endInTangent)
    {
        anchors[0].Transform.Position = start;
        inTangents[0].Transform.LocalPosition = startInTangent;
        anchors[1].Transform.Position = end;
        inTangents[1].Transform.LocalPosition = endInTangent;
    }

    private static SceneObject Node(SceneObject parent, string name)
    {
        var node = parent.CreateChild(name);
        RectTransform.Of(node).SizeDelta = Vector2.Zero;
        return node;
    }
}
