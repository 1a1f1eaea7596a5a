/*
 * Sends skin messages to decorations in a running restaurant and checks which look object ends up
 * on the map. The constructor puts ScriptedLooks in front of the real look source, so a test can
 * make a look fail, hold it back and count its requests. Most tests send the message directly,
 * which leaves the saved state as it was; game time is then stepped to let the camera, loading and
 * animations run.
 */
using Quorvel.Engine.Motion.Animation;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>A decoration on the map answering the skin message: previews, a bought look's celebration, looks that fail to load, and two changes in flight.</summary>
public sealed class DecorationItemScenarios : IDisposable
{
    private readonly RestaurantGame game = new(decorIndex: 2);
    private readonly ScriptedLooks looks;

    /// <summary>
    /// The game field is built first, so the looks of the opening scene came from the real source
    /// and Requests holds only what the tests cause.
    /// </summary>
    public DecorationItemScenarios()
    {
        var source = DecorationLooks.Instance!;
        looks = new ScriptedLooks(source.Source!);
        source.Source = looks;
    }

    [Fact]
    public void APreviewSwapsTheLookWithoutAnimationsAfterTheCameraClosesInAndACancelReturnsToTheSavedLook()
    {
        var stools = game.Item("132");
        Assert.Equal(1, stools.skin);

        // The state still says skin 1 after this, which is what the later cancel falls back on.
        Send("132", 2, false);
        // No frame has run since the message, so the lens must still be wide.
        Assert.True(game.Rig.LensSize > 9.5f, "the look changed before the camera closed in");
        game.Seconds(1);

        Assert.True(game.Rig.LensSize <= 9.5f);
        Assert.Equal((2, "1_132_2"), (stools.skin, stools.activeSkin!.Name));
        Assert.Equal(MapClips.Idle, stools.activeSkin.GetComponent<Animator>()!.CurrentState.Name);
        Assert.NotEqual("Happy", game.Chef.characterAnimator!.skeletonAnimator!.CurrentState.Name);
        Assert.Equal(0, game.Prefs.GetInt(CameraFurnitureFocus.IsHandleBuyNewDecorAnim));

        // Skin -1 cancels the preview. The id goes as an integer here, so the decoration has to
        // match it as well as the string form.
        SendAsATutorialStep(132, -1);
        game.Seconds(1);
        Assert.Equal((1, "1_132_1"), (stools.skin, stools.activeSkin!.Name));
        // Exactly one look may remain: a leftover preview would be a second child with this
        // prefix.
        Assert.Single(stools.Owner.Children, child => child.Name.StartsWith("1_132_", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBoughtDecorationsNewLookPopsInWhileTheOldOneShrinksAwayAndTheChefCheers()
    {
        var next = game.Item("133");
        var old = next.activeSkin!;
        // The purchase is put in the state by hand, since the message alone does not record it.
        DecorationDataController.Instance!.GetDecorationState("133")!.Skin = 1;

        Send("133", 1, true);
        game.Host.Step();
        Assert.Equal(1, game.Prefs.GetInt(CameraFurnitureFocus.IsHandleBuyNewDecorAnim));
        game.Seconds(0.9);

        // Both looks exist at this moment: the old one plays its exit while the new one enters.
        Assert.Equal(MapClips.Disappear, old.GetComponent<Animator>()!.CurrentState.Name);
        Assert.Equal(MapClips.Appear, next.activeSkin!.GetComponent<Animator>()!.CurrentState.Name);
        game.Seconds(1.2);
        Assert.True(old.IsDestroyed, "the old look stayed");
        // About 3.6 s after the message in all, when the chef's cheer follows the swap.
        game.Seconds(1.5);
        Assert.Equal("Happy", game.Chef.characterAnimator!.skeletonAnimator!.CurrentState.Name);
    }

    [Fact]
    public void ALookThatFailsTwiceLoadsOnTheThirdRequest()
    {
        looks.Fail("1_132_2", 2);

        Send("132", 2, false);
        game.Seconds(3);

        // Two scripted failures and the request that succeeds make three.
        Assert.Equal(3, looks.Requests.Count(r => r == "1_132_2"));
        Assert.Equal("1_132_2", game.Item("132").activeSkin!.Name);
    }

    [Fact]
    public void ALookThatKeepsFailingIsGivenUpAfterThreeRetriesAndTheOldLookStays()
    {
        // Ten failures are more than will be asked for, so no attempt can succeed.
        looks.Fail("1_134_2", 10);
        var coffee = game.Item("134");
        Assert.Equal(0, coffee.skin);
        var shown = coffee.activeSkin;

        Send("134", 2, false);
        game.Seconds(8);

        // The first request and three retries make four.
        Assert.Equal(4, looks.Requests.Count(r => r == "1_134_2"));
        Assert.Same(shown, coffee.activeSkin);
        Assert.False(shown!.IsDestroyed);
    }

    [Fact]
    public void OfTwoChangesInFlightOnlyTheLatestsLookIsShown()
    {
        var stools = game.Item("132");
        // Both looks are held so that the first is still loading when the second is asked for.
        looks.Hold("1_132_2");
        looks.Hold("1_132_3");
        Send("132", 2, false);
        game.Seconds(1);
        Send("132", 3, false);
        game.Host.Step(3);

        // The answers come in reverse order: the newer look first, then the outdated one, which
        // must be dropped instead of replacing it.
        looks.Release("1_132_3");
        game.Host.Step(3);
        looks.Release("1_132_2");
        game.Seconds(0.5);

        Assert.Equal((3, "1_132_3"), (stools.skin, stools.activeSkin!.Name));
        Assert.DoesNotContain(stools.Owner.Children, child => child.Name == "1_132_2");
    }

    [Fact]
    public void TheTaskBubbleIsOnTheNextDecorationOrOnTheBoughtOneStillToBePutInPlace()
    {
        Assert.True(game.Item("133").taskBubble!.ActiveSelf);
        Assert.False(game.Item("132").taskBubble!.ActiveSelf);

        // With this marker at 1 the bubble belongs to the last bought decoration, 132, and no
        // longer to the next one, 133. The message makes the decorations look again.
        game.Prefs.SetInt(DecorationDataController.IS_BUY_NEW_DECOR, 1);
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.ShowTaskPopUp));
        game.Host.Step(2);

        Assert.True(game.Item("132").taskBubble!.ActiveSelf);
        Assert.False(game.Item("133").taskBubble!.ActiveSelf);
    }

    [Fact]
    public void ADecorationOfAPlaceNotShownTakesTheSkinChosenMeanwhileWhenItShowsAgainWithoutStartingRoutinesWhileHidden()
    {
        var stools = game.Item("132");
        var place = game.Places.gridResList[game.Places.ActivePlace];
        var warnings = new List<string>();
        place.SetActive(false);
        // Listens only while the place is hidden, and keeps just the engine's lines about routines
        // that could not start.
        using (Quorvel.Engine.Diagnostics.Log.Listen(line => { if (line.Contains("routine not started", StringComparison.Ordinal)) warnings.Add(line); }))
        {
            DecorationDataController.Instance!.SetDecorationSkin("132", 2, false);
            MessageManager.Instance!.SendMessage(new Message(PimoMessageType.ShowTaskPopUp));
            game.Seconds(0.5);
        }

        Assert.Empty(warnings);
        // The hidden decoration keeps its old look although the state already holds skin 2; it
        // catches up when the place is shown.
        Assert.Equal(1, stools.skin);
        place.SetActive(true);
        game.Seconds(1);
        Assert.Equal((2, "1_132_2"), (stools.skin, stools.activeSkin!.Name));
        Assert.True(game.Item("133").taskBubble!.ActiveSelf);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The data order is id, skin, whether to play the appear animation, and a last flag that is
    /// false throughout these tests.
    /// </summary>
    private static void Send(string id, int skin, bool shouldPlayAppear) =>
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, id, skin, shouldPlayAppear, false));

    /// <summary>The skin message as the tutorial steps send it, the id as an integer.</summary>
    private static void SendAsATutorialStep(int id, int skin) =>
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnChangeFurnitureSkin, id, skin, false, false));
}
