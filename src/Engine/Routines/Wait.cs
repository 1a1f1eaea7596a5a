namespace Quorvel.Engine.Routines;

/// <summary>
/// What a routine can yield, besides these two markers: <c>null</c> (next frame), <see cref="WaitSeconds"/>,
/// <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>, a <see cref="Task"/>, an
/// <see cref="IPendingOperation"/> (a scene load, another <see cref="Routine"/>) or a nested
/// <see cref="System.Collections.IEnumerator"/>, which runs inside this routine until it ends.
/// </summary>
public static class Wait
{
    /// <summary>Resume on the next frame (the same as yielding null).</summary>
    public static readonly object NextFrame = new NextFrameMarker();

    /// <summary>Resume at the end of this frame, after the late updates and rendering.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    private sealed class NextFrameMarker
    {
        public override string ToString() => "next frame";
    }

    private sealed class EndOfFrameMarker
    {
        public override string ToString() => "end of frame";
    }
}
