using System.Numerics;

namespace Tamblo.Tools;

/// <summary>One swipe over a swipe zone, in screen pixels.</summary>
public sealed record KvoSwipeEvent(KvoPossibleSwipeDirections SwipeDirection, float SwipeAngle, float SwipeLength, Vector2 SwipeOrigin, Vector2 SwipeDestination);
