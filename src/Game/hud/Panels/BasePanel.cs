using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The base of the settings-type panels, with the stack of panels shown. A tutorial panel on top of the
/// stack keeps others from being pushed, and only a tutorial's hide pops past it. The stack lives as long
/// as the game runs; scene changes leave it alone.
/// </summary>
public class BasePanel : Behaviour
{
    public PanelType PanelType;

    /// <summary>The panels shown, last on top; none until a panel is first shown.</summary>
    public static Stack<BasePanel>? CurrentUI { get; private set; }

    public virtual void OnShow(PanelType PanelTypePanelType)
    {
        if (PanelTypePanelType != PanelType.none)
        {
            PanelType = PanelTypePanelType;
        }

        CurrentUI ??= new Stack<BasePanel>();
        Engine.StaticInstances.Track(typeof(BasePanel), static () => CurrentUI = null);
        if (CurrentUI.Count > 0 && CurrentUI.Peek().PanelType == PanelType.Tutorial)
        {
            return;
        }

        CurrentUI.Push(this);
    }

    public virtual void OnHide()
    {
        PopupConvention.ClearFlagAndShowNext();
        if (CurrentUI is not { Count: > 0 } stack)
        {
            return;
        }

        if (stack.Peek().PanelType == PanelType.Tutorial && PanelType != PanelType.Tutorial)
        {
            return;
        }

        stack.Pop();
    }

    public static bool IsShowing(PanelType type) => CurrentUI?.Any(panel => panel.PanelType == type) == true;

    public static BasePanel? GetCurrentBasePanel() => CurrentUI is { Count: > 0 } stack ? stack.Peek() : null;

    public static void ClearStack() => CurrentUI = new Stack<BasePanel>();
}
