namespace Quorvel.Game;

/// <summary>
/// Which fingers a map behaviour listens to: every finger down, except those that went down over the user
/// interface; or, once fingers are added by hand, only those.
/// </summary>
public sealed class FingerFilter
{
    private readonly List<Finger> manual = new();
    private readonly List<Finger> accepted = new(2);

    public bool IgnoreStartedOverGui { get; set; } = true;

    public void AddFinger(Finger finger)
    {
        if (!manual.Contains(finger)) manual.Add(finger);
    }

    public void RemoveFinger(Finger finger) => manual.Remove(finger);

    public void RemoveAllFingers() => manual.Clear();

    /// <summary>The fingers to use this frame.</summary>
    public IReadOnlyList<Finger> GetFingers(TouchInput? touch)
    {
        accepted.Clear();
        var source = manual.Count > 0 ? manual : (IReadOnlyList<Finger>?)touch?.Fingers;
        if (source is null) return accepted;
        for (var i = 0; i < source.Count; i++)
        {
            var finger = source[i];
            if (finger.Set && !(IgnoreStartedOverGui && finger.StartedOverGui)) accepted.Add(finger);
        }

        return accepted;
    }
}
