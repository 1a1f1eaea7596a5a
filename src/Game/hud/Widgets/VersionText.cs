using Quorvel.Engine.Device;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Shows "Ver " and the app's version on the label of its object.</summary>
public class VersionText : Behaviour
{
    public const string Key = "txt_ver";

    protected override void OnStart() => Owner.GetComponent<Label>()?.SetKey(Key, AppVersion.Current());
}
