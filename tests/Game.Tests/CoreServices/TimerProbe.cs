using Quorvel.Engine.Objects;
using ITimer = Quorvel.Game.ITimer;

namespace Quorvel.Tests.Game.CoreServices;

/// <summary>A clock subscriber that writes "name" per tick and "name+seconds" per time skip to a shared journal.</summary>
internal sealed class TimerProbe(string name, List<string> journal, Action? onTick = null) : ITimer
{
    public void OnTick()
    {
        journal.Add(name);
        onTick?.Invoke();
    }

    public void OnAddTime(int sec) => journal.Add($"{name}+{sec}");

    public override string ToString() => name;
}

/// <summary>A clock subscriber that is a component, so that its object can be destroyed.</summary>
internal sealed class TimerProbeBehaviour(string name, List<string> journal) : Behaviour, ITimer
{
    public void OnTick() => journal.Add(name);

    public void OnAddTime(int sec) => journal.Add($"{name}+{sec}");
}
