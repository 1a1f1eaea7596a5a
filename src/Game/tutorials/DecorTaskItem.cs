using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>A decoration task's row: at level 3 it shows the regular customer's tutorial once.</summary>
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
