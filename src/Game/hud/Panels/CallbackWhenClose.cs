using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Runs an action each time its panel's object is switched off or removed while on (the offer icons use it to go on after their panel).</summary>
public class CallbackWhenClose : Behaviour
{
    public Action? callBackWhenClose;

    public void SetActionAfterClose(Action? action) => callBackWhenClose = action;

    protected override void OnDisabled(bool sceneTearDown) => callBackWhenClose?.Invoke();
}
