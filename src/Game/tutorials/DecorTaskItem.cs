using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>The decorate card on the orders bar: at level 3 it introduces the regular customer, once.</summary>
public sealed class DecorTaskItem : Behaviour
{
    public const string FakeCustomerKey = "FakeCustomerTutorial";
    public const int TutorialLevel = 3;

    public Template? _tutorialPanel;

    protected override void OnStart() => StartRoutine(WaitForLevel());

    private IEnumerator WaitForLevel()
    {
        while (DataController.Instance is not { Level: TutorialLevel }) yield return Wait.NextFrame;
        var hub = DataController.Instance;
        if (hub.IsDoneTutorial(FakeCustomerKey)) yield break;
        if (_tutorialPanel is not null) Instantiate(_tutorialPanel);
        hub.AddDoneTutorial(FakeCustomerKey);
    }
}
