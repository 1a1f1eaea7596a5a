using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The decoration catalogue. So far it only reads the catalogue at start-up.</summary>
public class DecorationDataController : RegisteredInstance<DecorationDataController>
{
    public DecorationCollection dataDecorationCollection = new();

    protected override void OnCreated() => Owner.KeepAlive();

    /// <summary>Reads the catalogue of "decoration_data".</summary>
    public void LoadData() =>
        dataDecorationCollection = FlatJson.Deserialize<DecorationCollection>(CloudServiceController.Instance?.GetDecorationData()) ?? new DecorationCollection();
}
