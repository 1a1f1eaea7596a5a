using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The tutorials drawn in a real window, each frame kept under TestResults/screenshots: the board's first
/// lesson with the veil over the board, the two ice cubes lifted out of it in full colour and the hand.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class TutorialScreenshotTests : IDisposable
{
    private readonly BoardExtrasWindow window = new();

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TheFirstLessonLiftsTheIceCubesOutOfTheVeilWithTheHand()
    {
        WindowRequirement.EnsureDisplay();
        var arrived = false;
        var image = window.Shoot("tutorial-3_1_3-ice.png", (engine, seconds) =>
        {
            if (!arrived && seconds > 0.3) MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
            arrived |= seconds > 0.3;
            if (Step(engine, "3_1_3") is not { } step) return false;
            if (step.Name == "Hello" && seconds > 1) step.GetComponent<GreetingTutorialState>()!.OnClickChangeState();
            return step.Name == "Ice" && seconds > 3.6;
        });
        try
        {
            var veiled = Raylib.GetImageColor(image, (int)BoardLayout.CellCentre(new Point(1, 1)).X, (int)BoardLayout.CellCentre(new Point(1, 1)).Y);
            var ice = Raylib.GetImageColor(image, (int)BoardLayout.CellCentre(new Point(3, 2)).X, (int)BoardLayout.CellCentre(new Point(3, 2)).Y);
            Assert.True(veiled.R < 150 && veiled.G < 130, $"an unfocused cell is not under the veil ({veiled.R}, {veiled.G}, {veiled.B})");
            Assert.True(ice.B > 200 && ice.G > 170, $"the ice cube is not in full colour ({ice.R}, {ice.G}, {ice.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static SceneObject? Step(GameEngine engine, string key) =>
        engine.Scenes.FindFirst<TutorialStateMachine>() is { } machine && machine.Owner.Parent?.Name == "Tutorial" + key ? machine.CurrentState : null;
}
