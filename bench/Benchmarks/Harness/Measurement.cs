namespace Quorvel.Benchmarks.Harness;

/// <summary>The steady-state cost of one operation: median time over the rounds and bytes allocated.</summary>
internal sealed record Measurement(string Name, double MedianMicroseconds, double BytesPerOperation);
