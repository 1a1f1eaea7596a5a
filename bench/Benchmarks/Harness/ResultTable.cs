using System.Globalization;
using System.Text;

namespace Quorvel.Benchmarks.Harness;

/// <summary>Prints measurements as a table, each as a ratio to the baseline measured in the same run.</summary>
internal static class ResultTable
{
    public static string Format(Measurement baseline, IReadOnlyList<Measurement> measurements)
    {
        var culture = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(culture, $"{"Benchmark",-44} {"Time/op",12} {"Ratio",10} {"Alloc/op",12}");
        text.AppendLine(new string('-', 81));
        foreach (var m in measurements)
        {
            var ratio = m.MedianMicroseconds / baseline.MedianMicroseconds;
            text.AppendLine(culture, $"{m.Name,-44} {m.MedianMicroseconds,9:F2} us {ratio,9:F2}x {m.BytesPerOperation,10:F2} B");
        }

        return text.ToString();
    }
}
