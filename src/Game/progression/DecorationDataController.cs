using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The decoration catalogue. So far it only reads the catalogue at start-up.</summary>
public partial class DecorationDataController : RegisteredInstance<DecorationDataController>
{
    public DecorationCollection dataDecorationCollection = new();

    protected override void OnCreated() => Owner.KeepAlive();

    /// <summary>Reads the catalogue of "decoration_data" and gives every decoration without a saved state a fresh one.</summary>
    public void LoadData()
    {
        dataDecorationCollection = FlatJson.Deserialize<DecorationCollection>(CloudServiceController.Instance?.GetDecorationData()) ?? new DecorationCollection();
        AddMissingStates();
    }
}
