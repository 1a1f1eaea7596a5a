namespace Quorvel.Engine.Hosting;

/// <summary>The behaviour callbacks the engine makes, named as they appear in error lines.</summary>
internal enum Callback
{
    ClaimInstance,
    OnCreated,
    OnEnabled,
    Register,
    OnStart,
    OnFixedStep,
    OnUpdate,
    OnLateUpdate,
    OnEndOfFrame,
    OnDisabled,
    OnDestroyed,
    OnAppPause,
    OnAppFocus,
    OnAppQuit,
}
