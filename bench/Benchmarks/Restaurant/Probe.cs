namespace Quorvel.Benchmarks.Restaurant;
internal static class Probe
{
    public static void Run()
    {
        using var w = new RooftopWorkload();
        for (var i = 0; i < 1200; i++) w.Frame();
        var renderer = new Quorvel.Benchmarks.UI.NullRenderer();
        var rig = Quorvel.Game.CameraRig.Instance!;
        var view = new Quorvel.Game.MapView(renderer, rig.Camera);
        var layout = Quorvel.Game.PlaceLayouts.Get(2);
        var place = Quorvel.Game.MapTransferManager.Instance!.gridResList[2];
        var looks = place.GetComponentsInChildren<Quorvel.Game.DecorationLookView>();
        var map = Quorvel.Game.MapRenderer.Instance!;
        var walker = new Quorvel.Engine.Rendering.DrawableWalker(map.Engine.Scenes);
        for (var round = 0; round < 4; round++)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            for (var i = 0; i < 1000; i++) Quorvel.Game.GroundPainter.Paint(view, layout);
            var ground = sw.Elapsed.TotalMicroseconds / 1000; sw.Restart();
            for (var i = 0; i < 1000; i++) foreach (var l in looks) l.DrawOnMap(view);
            var lk = sw.Elapsed.TotalMicroseconds / 1000; sw.Restart();
            for (var i = 0; i < 1000; i++) map.Draw(renderer);
            var all = sw.Elapsed.TotalMicroseconds / 1000; sw.Restart();
            for (var i = 0; i < 1000; i++) walker.DrawAll(renderer);
            var walk = sw.Elapsed.TotalMicroseconds / 1000; sw.Restart();
            var host = typeof(RooftopWorkload).GetField("host", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(w) as Quorvel.Engine.Hosting.HeadlessHost;
            for (var i = 0; i < 1000; i++) host!.Step();
            var upd = sw.Elapsed.TotalMicroseconds / 1000;
            Console.WriteLine($"ALLOC ground {ground:F1} looks {lk:F1} map {all:F1} walker {walk:F1} update {upd:F1} lens {rig.LensSize}");
        }
    }
}
