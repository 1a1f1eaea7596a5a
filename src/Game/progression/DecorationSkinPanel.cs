using System.Collections;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The skins panel of the restaurant, a state of the "MainCanvas" machine. So far it holds what the map
/// reads and sets: the decoration being dressed, whether it takes taps, whether it is closing, and its
/// body shown at once or after a purchase's celebration. The top bar keeps its level and decoration
/// buttons shut while one is open.
/// </summary>
public class DecorationSkinPanel : FirstInstance<DecorationSkinPanel>
{
    public const float ShowDelay = 2.8f;

    public string furnitureId = "";
    public bool shouldBackDecoration;
    public bool callBackWhenClose;
    public bool canInteract = true;
    public bool isClosing;
    public SceneObject? decorPanel;

    private Routine? delayedShow;

    public void Init(string furnitureId, bool shouldBackDecoration)
    {
        this.furnitureId = furnitureId;
        this.shouldBackDecoration = shouldBackDecoration;
    }

    public void ShowDecorPanel()
    {
        StopRoutine(delayedShow);
        decorPanel?.SetActive(true);
    }

    public void DelayShowDecorPanel()
    {
        StopRoutine(delayedShow);
        decorPanel?.SetActive(false);
        delayedShow = StartRoutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitSeconds(ShowDelay);
        decorPanel?.SetActive(true);
    }
}
