/*
 * Checks the lesson data for buttons hidden by the speech card of their own step. One query walks
 * the templates, steps and targets, picks the card from the step's dialog type and measures the
 * shared area. Rectangles are arrays of left, top, width and height.
 */
using System.Text.Json;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Tutorials;

/// <summary>
/// The guide's speech card draws above everything a lesson shows, so a button the step asks the player to press
/// must stand clear of the card that step speaks from, or the player sees a card and no way on.
/// </summary>
public sealed class LessonCardLayoutTests
{
    [Fact]
    public void NoLessonHidesItsButtonUnderItsOwnSpeechCard()
    {
        // Full-screen targets are left out because they overlap any card yet can still be pressed
        // around it. Each remaining overlap becomes a readable line, which the failed assertion
        // prints.
        var covered = from key in TutorialTemplates.Keys
                      let data = TutorialTemplates.Data(key)!
                      from step in data.steps
                      where Speaks(step)
                      let card = Card(DialogType(step))
                      from target in step.objects
                      where target.kind is "button" or "tap" && !FillsTheScreen(target.rect)
                      let overlap = Overlap(card, target.rect)
                      where overlap > 0
                      select $"{key} step {step.name}: the card covers {target.name} over {overlap:0} px²";

        Assert.Empty(covered);
    }

    /// <summary>
    /// The kind is tested before GetString, which throws on numbers and other non-text values.
    /// </summary>
    private static bool Speaks(TutorialStepData step) =>
        step.fields.TryGetValue("key", out var key) && key.ValueKind == JsonValueKind.String && key.GetString() is { Length: > 0 };

    private static int DialogType(TutorialStepData step) =>
        step.fields.TryGetValue("dialogType", out var type) ? type.GetInt32() : TutorialDialogViews.Lower;

    /// <summary>
    /// An unlisted type falls back to the lower card, the same one used when a step gives no type.
    /// </summary>
    private static float[] Card(int dialogType) => dialogType switch
    {
        TutorialDialogViews.Upper => [TutorialDialogViews.CardLeft, TutorialDialogViews.UpperTop, TutorialDialogViews.CardWidth, TutorialDialogViews.CardHeight],
        TutorialDialogViews.Foot => [TutorialDialogViews.CardLeft, TutorialDialogViews.FootTop, TutorialDialogViews.CardWidth, TutorialDialogViews.FootHeight],
        _ => [TutorialDialogViews.CardLeft, TutorialDialogViews.LowerTop, TutorialDialogViews.CardWidth, TutorialDialogViews.CardHeight],
    };

    private static bool FillsTheScreen(float[] rect) => rect.Length == 4 && rect[2] >= 1080 && rect[3] >= 1920;

    private static float Overlap(float[] a, float[] b)
    {
        if (b.Length != 4) return 0;
        var width = Math.Min(a[0] + a[2], b[0] + b[2]) - Math.Max(a[0], b[0]);
        var height = Math.Min(a[1] + a[3], b[1] + b[3]) - Math.Max(a[1], b[1]);
        // Both sides must be positive, since two negative gaps would multiply into a false area.
        // Cards [0, 0, 100, 100] and [60, 80, 100, 100] share 40 × 20 = 800.
        return width > 0 && height > 0 ? width * height : 0;
    }
}
