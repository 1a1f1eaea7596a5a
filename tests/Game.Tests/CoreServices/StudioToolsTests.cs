/*
 * Checks two small studio helpers: typed events sent through KvoEventManager, and the reset of a
 * transform's placement. The event tests fill the static listener table directly, with lists keyed
 * by the event's type.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Tamblo.Tools;

namespace Quorvel.Tests.Game.CoreServices;

public sealed class StudioToolsTests : IDisposable
{
    /// <summary>
    /// The table is static and outlives the test object, so listeners left in it would hear events
    /// of later tests.
    /// </summary>
    public void Dispose() => KvoEventManager.Listeners.Clear();

    [Fact]
    public void A_typed_event_reaches_the_listeners_of_its_type_in_order()
    {
        var heard = new List<string>();
        KvoEventManager.Listeners[typeof(string)] = [new TextListener("first", heard), new TextListener("second", heard)];
        KvoEventManager.Listeners[typeof(int)] = [new NumberListener(heard)];

        KvoEventManager.TriggerEvent("swipe");
        // A double has no entry in the table: the event is dropped without an error and does not
        // reach the int listener.
        KvoEventManager.TriggerEvent(1.5);

        Assert.Equal(["first:swipe", "second:swipe"], heard);
    }

    [Fact]
    public void SetDefaultTransform_activates_and_resets_the_local_placement()
    {
        var item = new SceneObject("Item");
        // Starts from values that all differ from the defaults, so each assertion below proves a
        // change.
        item.SetActive(false);
        item.Transform.LocalPosition = new Vector2(3, 4);
        item.Transform.LocalScale = new Vector2(2, 2);

        ToolHelper.SetDefaultTransform(item.Transform);

        Assert.True(item.ActiveSelf);
        Assert.Equal(Vector2.Zero, item.Transform.LocalPosition);
        Assert.Equal(Vector2.One, item.Transform.LocalScale);
    }

    private sealed class TextListener(string name, List<string> heard) : KvoEventListener<string>
    {
        public override void OnKvoEvent(string kvoEvent) => heard.Add($"{name}:{kvoEvent}");
    }

    /// <summary>
    /// Expected to stay silent; a "number:" entry in the list would mean an event crossed types.
    /// </summary>
    private sealed class NumberListener(List<string> heard) : KvoEventListener<int>
    {
        public override void OnKvoEvent(int kvoEvent) => heard.Add($"number:{kvoEvent}");
    }
}
