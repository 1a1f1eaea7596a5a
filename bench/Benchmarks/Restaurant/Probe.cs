/*
 * Prints the mean microseconds per step of the rooftop scene while its parts are switched off one
 * after another, so the drop from one line to the next is the cost of the part just disabled.
 * Nothing is switched back on, so reordering the steps changes what each line measures.
 */
namespace Quorvel.Benchmarks.Restaurant;
internal static class Probe
{
    public static void Run()
    {
        using var w = new RooftopWorkload();
        for (var i = 0; i < 1200; i++) w.Frame();
        // The workload keeps its host private. Stepping it directly leaves out the drawing and
        // camera target movement that Frame adds.
        var host = typeof(RooftopWorkload).GetField("host", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(w) as Quorvel.Engine.Hosting.HeadlessHost;
        var place = Quorvel.Game.MapTransferManager.Instance!.gridResList[2];
        double T() { var sw = System.Diagnostics.Stopwatch.StartNew(); for (var i = 0; i < 2000; i++) host!.Step(); return sw.Elapsed.TotalMicroseconds / 2000; }
        Console.WriteLine($"ALLOC base {T():F1} {T():F1} updating {host!.Engine.GetType().GetProperty("Lifecycle", System.Reflection.BindingFlags.NonPublic|System.Reflection.BindingFlags.Instance)}");
        foreach (var a in place.GetComponentsInChildren<Quorvel.Game.DecorationItem>()) a.Enabled = false;
        Console.WriteLine($"ALLOC no items {T():F1} {T():F1}");
        place.SetActive(false);
        Console.WriteLine($"ALLOC no place {T():F1} {T():F1}");
        Quorvel.Game.CharacterAI.Instance!.Owner.SetActive(false);
        Console.WriteLine($"ALLOC no chef {T():F1} {T():F1}");
        Quorvel.Game.CameraRig.Instance!.Owner.SetActive(false);
        Console.WriteLine($"ALLOC no map {T():F1} {T():F1}");
    }
}
