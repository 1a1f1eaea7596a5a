using Quorvel.Game;
using Quorvel.Tests.Game.DataHub;

namespace Quorvel.Tests.Game.Decoration;

/// <summary>A loaded hub with the decoration catalogue read from the shipped table, as the start-up leaves them.</summary>
internal sealed class CatalogueRig : IDisposable
{
    public CatalogueRig(Action<HubFixture>? arrange = null)
    {
        arrange?.Invoke(Fixture);
        Fixture.Boot();
        var scene = Fixture.Host.Engine.Scenes.ActiveScene!;
        scene.CreateObject("DecorationDataController").AddComponent<DecorationDataController>();
        Fixture.Host.Step(2);
        Fixture.Load();
        Catalogue.LoadData();
        Fixture.Host.Step(2);
    }

    public HubFixture Fixture { get; } = new();

    public DataController Hub => Fixture.Hub;

    public DecorationDataController Catalogue => DecorationDataController.Instance!;

    /// <summary>Every skin message sent from now on, as its four values.</summary>
    public List<object[]> RecordSkinMessages()
    {
        var seen = new List<object[]>();
        MessageManager.Instance!.AddSubcriber(PimoMessageType.OnChangeFurnitureSkin, new Recorder(seen));
        return seen;
    }

    public void Dispose() => Fixture.Dispose();

    private sealed class Recorder(List<object[]> seen) : IMessageHandle
    {
        public void Handle(Message message) => seen.Add(message.data!);
    }
}
