namespace Quorvel.Benchmarks.Hud;

/// <summary>Frames and the bytes they allocated, by kind: saving, starting a burst, showing a new number on a counter, and all the others.</summary>
internal sealed class BurstAllocations
{
    public (int Frames, long Bytes) Saves;
    public (int Frames, long Bytes) Grants;
    public (int Frames, long Bytes) NewNumbers;
    public (int Frames, long Bytes) Flights;

    public void Add(ref (int Frames, long Bytes) kind, long bytes) => kind = (kind.Frames + 1, kind.Bytes + bytes);

    public static double PerFrame((int Frames, long Bytes) kind) => kind.Frames == 0 ? 0 : kind.Bytes / (double)kind.Frames;
}
