using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>Where one sprite lies in its atlas image, its pivot (0..1) and its nine-slice borders.</summary>
public readonly record struct SpriteFrame(RectF Source, Vector2 Pivot, SliceBorders Borders);
