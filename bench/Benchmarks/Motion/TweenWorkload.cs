using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Motion;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;

namespace Quorvel.Benchmarks.Motion;

/// <summary>
/// A headless host with <paramref name="objects"/> objects, the first <paramref name="tweens"/> of them
/// tweened: a quarter moving and a quarter scaling back and forth for ever, a quarter fading and a
/// quarter counting a value, each of those two started again from its completion callback, so the
/// pools hand out and take back tween objects every few frames.
/// </summary>
internal sealed class TweenWorkload : IDisposable
{
    private readonly HeadlessHost host = new();

    public TweenWorkload(int objects, int tweens)
    {
        var things = new List<SceneObject>();
        host.Engine.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < objects; i++)
            {
                things.Add(scene.CreateObject("Thing " + i));
            }
        });
        host.Engine.Scenes.Load("Bench");
        host.Step(2);

        for (var i = 0; i < tweens; i++)
        {
            var thing = things[i];
            switch (i % 4)
            {
                case 0:
                    thing.Transform.MoveTo(new Vector2(500, 900), 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    thing.Transform.ScaleTo(1.2f, 0.3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 2:
                    thing.AddComponent<Fading>().Begin();
                    break;
                default:
                    thing.AddComponent<Counting>().Begin();
                    break;
            }
        }

        host.Step();
        if (host.Engine.Tweens.ActiveCount != tweens)
        {
            throw new InvalidOperationException("The workload did not come up as set.");
        }
    }

    public void Frame() => host.Step();

    public void Dispose() => host.Dispose();

    private sealed class Fading : Behaviour, IAlphaTarget
    {
        private Action? again;

        public float Alpha { get; set; } = 1f;

        public void Begin()
        {
            again ??= Begin;
            Alpha = Alpha < 0.5f ? 1f : 0f;
            this.FadeTo(1f - Alpha, 0.25f).SetEase(Ease.OutQuad).OnComplete(again);
        }
    }

    private sealed class Counting : Behaviour
    {
        private Action? again;
        private Func<int>? read;
        private Action<int>? write;
        private int shown;

        public void Begin()
        {
            again ??= Begin;
            read ??= () => shown;
            write ??= value => shown = value;
            shown = 0;
            Engine.Tweens.To(read, write, 250, 0.5f).SetTarget(this).OnComplete(again);
        }
    }
}
