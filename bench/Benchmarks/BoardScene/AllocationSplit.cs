namespace Quorvel.Benchmarks.BoardScene;

/// <summary>
/// Bytes allocated by the frames between saves, by the frames that saved and by those that wrote the preference
/// file (which the play-time counters keep dirty), over one run of frames.
/// </summary>
internal sealed record AllocationSplit(int SteadyFrames, long SteadyBytes, int SaveFrames, long SaveBytes, int WriteFrames = 0, long WriteBytes = 0)
{
    public double SteadyBytesPerFrame => SteadyFrames == 0 ? 0 : SteadyBytes / (double)SteadyFrames;

    public double BytesPerSave => SaveFrames == 0 ? 0 : SaveBytes / (double)SaveFrames;

    public double BytesPerWrite => WriteFrames == 0 ? 0 : WriteBytes / (double)WriteFrames;
}
