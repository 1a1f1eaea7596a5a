namespace Quorvel.Engine.Rendering;

/// <summary>The nested clip rectangles of a renderer; each push is intersected with the one below.</summary>
public sealed class ClipStack
{
    private readonly Stack<RectF> stack = new();

    /// <summary>The clip in force, or null when drawing is not clipped.</summary>
    public RectF? Current => stack.Count == 0 ? null : stack.Peek();

    public RectF Push(RectF rect)
    {
        var clip = stack.Count == 0 ? rect : RectF.Intersect(stack.Peek(), rect);
        stack.Push(clip);
        return clip;
    }

    public void Clear() => stack.Clear();

    public RectF? Pop()
    {
        if (stack.Count == 0) throw new InvalidOperationException("PopClip called without a matching PushClip.");
        stack.Pop();
        return Current;
    }
}
