namespace Quorvel.Benchmarks.Harness;

/// <summary>Says whether a measurement met its time budget (and, where asked, allocated nothing).</summary>
internal static class Budget
{
    public static bool Check(Measurement result, double microseconds, bool allocationFree = false)
    {
        var withinTime = result.MedianMicroseconds <= microseconds;
        var noAllocation = !allocationFree || result.BytesPerOperation == 0;
        var allocationNote = allocationFree ? $"; allocation-free: {(noAllocation ? "yes" : "NO")}" : "";
        Console.WriteLine($"{result.Name}: within {microseconds:F0} us: {(withinTime ? "yes" : "NO")}{allocationNote}");
        return withinTime && noAllocation;
    }
}
