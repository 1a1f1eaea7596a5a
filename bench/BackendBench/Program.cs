using Quorvel.BackendBench;

// Measures the backend service on SQLite over loopback, each figure against a baseline taken in the same run:
// event ingest through HTTP against a raw bulk insert of the same rows, and login latency under 200 clients,
// paced as players log in and at saturation.
Console.WriteLine("Backend benchmark (SQLite, loopback)");
var ingest = await IngestBench.RunAsync(batchSizes: [10, 100, 1000]);
var login = await LoginBench.RunAsync();

Console.WriteLine();
Console.WriteLine("Results");
foreach (var result in ingest.Concat(login))
{
    Console.WriteLine(result);
}
