using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Zovi.Samples;

/// <summary>Takes the other sample screens back to the main one.</summary>
public sealed class BackController : Behaviour
{
    public Button? btnBack;

    protected override void OnStart()
    {
        if (btnBack is not null)
        {
            btnBack.Clicked += () => Scenes.Load(SampleScenes.MainSampleScene);
        }
    }
}
