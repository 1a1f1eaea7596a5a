/*
 * Checks the order and the rules by which the message bus delivers, above all when its subscriber
 * list changes in the middle of a send. The constructor spawns the bus in a scene of its own.
 * Listeners write their names to one journal before or while acting, so the expected lists show
 * who was called and in what order. Delayed sends are driven by stepping the host.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.CoreServices;

public sealed class MessageBusTests : IDisposable
{
    private const PimoMessageType Kind = PimoMessageType.OnItemMerged;

    private readonly CoreRig rig = new();
    private readonly List<string> journal = new();
    private readonly MessageManager bus;

    public MessageBusTests()
    {
        bus = rig.Spawn(new MessageManager());
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Adding A again neither doubles it nor makes it the newest, since it still comes last.
    /// Removing B under another kind leaves its real subscription alone, and sending a kind without
    /// subscribers does nothing.
    /// </summary>
    [Fact]
    public void Delivers_newest_subscriber_first_once_each_and_only_to_its_kind()
    {
        var a = Listener("A");
        var b = Listener("B");
        bus.AddSubcriber(Kind, a);
        bus.AddSubcriber(Kind, b);
        bus.AddSubcriber(Kind, Listener("C"));
        bus.AddSubcriber(Kind, a);
        bus.AddSubcriber(PimoMessageType.OnLevelUp, Listener("other kind"));
        bus.RemoveSubcriber(PimoMessageType.OnDataChange, b);

        bus.SendMessage(new Message(Kind, "204_4_1"));
        bus.SendMessage(new Message(PimoMessageType.OnDoneTutorial));

        Assert.Equal(["C", "B", "A"], journal);
    }

    [Fact]
    public void Carries_the_payload_to_the_handler()
    {
        object[]? received = null;
        bus.AddSubcriber(Kind, Listener("A", message => received = message.data));

        bus.SendMessage(new Message(Kind, "204_4_1", 3));

        Assert.Equal(["204_4_1", 3], received!);
    }

    [Fact]
    public void A_handler_that_removes_itself_does_not_stop_the_others()
    {
        bus.AddSubcriber(Kind, Listener("A"));
        // The handler needs the listener that is being built around it. The lambda captures the
        // variable, which is filled long before the first send runs it.
        BusListener? self = null;
        self = Listener("B", _ => bus.RemoveSubcriber(Kind, self!));
        bus.AddSubcriber(Kind, self);
        bus.AddSubcriber(Kind, Listener("C"));

        bus.SendMessage(new Message(Kind));
        bus.SendMessage(new Message(Kind));

        Assert.Equal(["C", "B", "A", "C", "A"], journal);
    }

    /// <summary>
    /// C is the newest and runs first, so A is already removed when its turn would come. B must
    /// still be called exactly once although the list shrank during the send.
    /// </summary>
    [Fact]
    public void A_subscriber_removed_during_a_send_is_not_called_and_nobody_is_called_twice()
    {
        var a = Listener("A");
        bus.AddSubcriber(Kind, a);
        bus.AddSubcriber(Kind, Listener("B"));
        bus.AddSubcriber(Kind, Listener("C", _ => bus.RemoveSubcriber(Kind, a)));

        bus.SendMessage(new Message(Kind));

        Assert.Equal(["C", "B"], journal);
    }

    [Fact]
    public void A_subscriber_added_during_a_send_waits_for_the_next_send()
    {
        var late = Listener("late");
        bus.AddSubcriber(Kind, Listener("A", _ => bus.AddSubcriber(Kind, late)));

        bus.SendMessage(new Message(Kind));
        Assert.Equal(["A"], journal);

        bus.SendMessage(new Message(Kind));
        // Once added, "late" is the newest and comes before A. A then adds it a second time, which
        // changes nothing.
        Assert.Equal(["A", "late", "A"], journal);
    }

    [Fact]
    public void A_destroyed_subscriber_is_skipped_and_dropped()
    {
        var gone = new BusListenerBehaviour("gone", journal);
        rig.Spawn(gone);
        bus.AddSubcriber(Kind, Listener("A"));
        bus.AddSubcriber(Kind, gone);
        bus.AddSubcriber(Kind, Listener("C"));

        // Never unsubscribed: the send has to skip the destroyed behaviour and take it out of the
        // list.
        gone.Owner.Destroy();
        bus.SendMessage(new Message(Kind));

        Assert.Equal(["C", "A"], journal);
        Assert.DoesNotContain(gone, bus.subcribers[Kind]);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_are_still_served()
    {
        bus.AddSubcriber(Kind, Listener("A"));
        bus.AddSubcriber(Kind, Listener("B", _ => throw new InvalidOperationException("handler broke")));
        bus.AddSubcriber(Kind, Listener("C"));

        bus.SendMessage(new Message(Kind));

        Assert.Equal(["C", "B", "A"], journal);
        Assert.Equal(1, rig.CountLog("handler broke"));
    }

    /// <summary>
    /// The nested send runs to its end inside B's handler, so "inner" lands between B and A. The
    /// outer send then goes on where it stopped.
    /// </summary>
    [Fact]
    public void A_handler_may_send_another_message_which_is_delivered_first()
    {
        bus.AddSubcriber(PimoMessageType.OnDataChange, Listener("inner"));
        bus.AddSubcriber(Kind, Listener("A"));
        bus.AddSubcriber(Kind, Listener("B", _ => bus.SendMessage(new Message(PimoMessageType.OnDataChange))));

        bus.SendMessage(new Message(Kind));

        Assert.Equal(["B", "inner", "A"], journal);
    }

    /// <summary>
    /// Game time reaches 1.9 s, gains nothing from the five seconds at scale zero, and passes the
    /// delay of 2 s at 2.1 s.
    /// </summary>
    [Fact]
    public void A_delayed_send_waits_for_game_time_and_stands_still_at_time_scale_zero()
    {
        bus.AddSubcriber(Kind, Listener("A"));
        bus.SendMessageWithDelay(new Message(Kind), 2f);

        rig.Host.StepSeconds(1.9);
        rig.Engine.Time.TimeScale = 0f;
        rig.Host.StepSeconds(5);
        Assert.Empty(journal);

        rig.Engine.Time.TimeScale = 1f;
        rig.Host.StepSeconds(0.2);
        Assert.Equal(["A"], journal);
    }

    [Fact]
    public void The_first_bus_stays_and_a_later_one_destroys_itself()
    {
        var second = rig.Spawn(new MessageManager());

        Assert.Same(bus, MessageManager.Instance);
        Assert.True(second.IsDestroyed);
    }

    /// <summary>
    /// Members are pinned as integers, so inserting or reordering kinds before them fails here
    /// instead of silently shifting the values.
    /// </summary>
    [Fact]
    public void The_kinds_keep_their_numbers()
    {
        Assert.Equal(4, (int)PimoMessageType.OnDataChange);
        Assert.Equal(24, (int)PimoMessageType.OnLoadingCompleted);
        Assert.Equal(33, (int)PimoMessageType.OnBackToMergeScene);
        Assert.Equal(38, (int)PimoMessageType.OnBuyIAP);
        Assert.Equal(40, (int)PimoMessageType.OnLevelUp);
    }

    /// <summary>
    /// The optional action lets a test change the bus, send or throw from inside a delivery.
    /// </summary>
    private BusListener Listener(string name, Action<Message>? onHandle = null) => new(name, journal, onHandle);
}
