namespace Quorvel.Benchmarks.BoardScene;

/// <summary>Bytes allocated by the frames between saves and by the frames that saved, over one run of frames.</summary>
internal sealed record AllocationSplit(int SteadyFrames, long SteadyBytes, int SaveFrames, long SaveBytes)
{
    public double SteadyBytesPerFrame => SteadyFrames == 0 ? 0 : SteadyBytes / (double)SteadyFrames;

    public double BytesPerSave => SaveFrames == 0 ? 0 : SaveBytes / (double)SaveFrames;
}
