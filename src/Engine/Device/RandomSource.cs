namespace Quorvel.Engine.Device;

/// <summary>
/// The game's random numbers. Seed it to replay a sequence. Integer ranges exclude their maximum;
/// float ranges and <see cref="Value"/> include both ends. Not thread-safe: use it from the main thread.
/// </summary>
public sealed class RandomSource
{
    private readonly Random random;

    public RandomSource()
    {
        random = new Random();
    }

    public RandomSource(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>A number in [0, 1].</summary>
    public float Value => (float)NextUnit();

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => (float)(min + (max - (double)min) * NextUnit());

    // Random.Next() gives 0 to int.MaxValue - 1, so this division reaches 1 exactly.
    private double NextUnit() => random.Next() / (double)(int.MaxValue - 1);
}
