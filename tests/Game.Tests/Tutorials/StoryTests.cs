/*
 * Tests the opening storyline: its timed panels with the closing prompt, and the skip button that
 * jumps over it. The first test steps frame by frame and records when things appear; the second
 * calls the skip handler directly and reads the state machine.
 */
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Tutorials;

public sealed class StoryTests : IDisposable
{
    private readonly TutorialRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(3, new[] { 1.0, 4.0, 7.0 })]
    [InlineData(1, new[] { 1.0 })]
    public void PanelsShowOnRealTimeAndThePromptAndButtonComeWithTheLast(int count, double[] expected)
    {
        // Stops game time before the story exists, so panels can appear on schedule just by real
        // time.
        rig.Stage.Host.Engine.Time.TimeScale = 0;
        var panels = Enumerable.Range(0, count).Select(i => rig.Stage.Canvas.Owner.CreateChild("Panel" + i)).ToList();
        var prompt = rig.Stage.Canvas.Owner.CreateChild("Prompt");
        var button = rig.Stage.Canvas.Owner.CreateChild("Tap").AddComponent<Button>();
        rig.Stage.Canvas.Owner.CreateChild("Story").AddComponent(new AutorunStoryline { storylineDialogs = panels, tapToContinueText = prompt, tapToContinueButton = button });
        rig.Stage.Host.Step();
        var start = rig.Stage.Host.Engine.Time.RealTime;
        var shownAt = new double?[count];
        double? promptAt = null;
        // Runs one second past the last expected panel, so a late one is recorded and fails the
        // range check instead of being missed.
        while (rig.Stage.Host.Engine.Time.RealTime - start < expected[^1] + 1)
        {
            if (promptAt is null) Assert.False(button.Interactable);
            rig.Stage.Host.Step();
            var now = rig.Stage.Host.Engine.Time.RealTime - start;
            // Keeps the first time a panel was seen active. One that stays hidden remains null,
            // and reading its Value later fails the test.
            for (var i = 0; i < count; i++) shownAt[i] ??= panels[i].ActiveSelf ? now : null;
            promptAt ??= prompt.ActiveSelf ? now : null;
        }

        Assert.All(shownAt.Zip(expected), pair => Assert.InRange(pair.First!.Value, pair.Second - 0.05, pair.Second + 0.05));
        Assert.InRange(promptAt!.Value, expected[^1] - 0.05, expected[^1] + 0.05);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void TheSkipJumpsToItsStepWithTheGameRunningAndTheTargetPausingAgain()
    {
        var story = new GreetingTutorialState { key = "story" };
        var (root, machine) = rig.Template(story, new TimeDelayTutorialState { delay = 9 }, new GreetingTutorialState { key = "renovate" });
        // Index 2 jumps over the nine-second delay step between the story and the renovation
        // greeting.
        var skip = story.Owner.AddComponent(new BtnSkipController { TextSkip = "10000000", goToStateIndex = 2 });
        Assert.Equal(0f, rig.TimeScale);

        skip.OnBtnSkipClick();

        Assert.Equal(2, machine.CurrentIndex);
        Assert.False(story.Owner.ActiveSelf);
        // No frame has passed since the click: leaving the story gives the pause back, and the
        // target greeting takes it again on entry.
        Assert.Equal(0f, rig.TimeScale);
        Assert.True(root.IsAlive);
    }
}
