using Quorvel.BackendBench;

// Measures the backend service on SQLite over loopback, each figure against a baseline taken in the same run:
// event ingest through HTTP against a raw bulk insert of the same rows; login latency under 200 clients, paced as
// players log in (against a bare read) and at saturation; write latency at 8 clients against a bare commit; the
// global board over 100,000 scores at 50 readers against a plain indexed top-N query.
// Arguments name the parts to run (ingest, login, writes, board); none runs them all.
var parts = args.Length == 0 ? ["ingest", "login", "writes", "board"] : args;
Console.WriteLine("Backend benchmark (SQLite, loopback)");
var results = new List<string>();
foreach (var part in parts)
{
    results.AddRange(part switch
    {
        "ingest" => await IngestBench.RunAsync(batchSizes: [10, 100, 1000]),
        "login" => await LoginBench.RunAsync(),
        "writes" => await WriteBench.RunAsync(),
        "board" => await BoardBench.RunAsync(),
        _ => throw new ArgumentException($"unknown part {part}; the parts are ingest, login, writes and board"),
    });
}

Console.WriteLine();
Console.WriteLine("Results");
foreach (var result in results)
{
    Console.WriteLine(result);
}
