/*
 * Checks how MsgCenter hands a broadcast to its registered modules, and how each module passes it
 * on to the listeners bound to that name. A module joins the centre when it is constructed, so the
 * tests just create modules, bind listeners and broadcast. The listeners nested here either record
 * what arrives or act in the middle of a broadcast, which makes order, repeats and modules that
 * join or leave visible. Each test starts its own TempGame, and a new game begins with no modules
 * registered.
 */
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class MsgCenterTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    private sealed class Journal : IMsgListener
    {
        public List<string> Received { get; } = [];

        /// <summary>
        /// Keeps the name and arguments as one text, such as "PING(7)", so that one comparison
        /// covers both.
        /// </summary>
        public void Excute(string eventName, object[] args) => Received.Add($"{eventName}({string.Join(",", args)})");
    }

    /// <summary>Forwards through the base list; binding itself has no effect here.</summary>
    private sealed class PlainModule : MsgListenerModule<PlainModule>;

    /// <summary>Handles its own bindings, after the base forwarding.</summary>
    private sealed class HandlingModule : MsgListenerModule<HandlingModule>
    {
        public List<string> Handled { get; } = [];

        public override void Excute(string eventName, object[] args)
        {
            base.Excute(eventName, args);
            // Binding puts the module itself in the listener list for the name, so finding itself
            // there tells that the message is one of its own.
            if (m_ListenerDict.TryGetValue(eventName, out var listeners) && listeners.Contains(this)) Handled.Add(eventName);
        }
    }

    [Fact]
    public void Modules_register_once_on_construction_and_receive_in_registration_order()
    {
        var order = new List<string>();
        var first = new PlainModule();
        var second = new PlainModule();
        first.AddListener("PING", new Recording(order, "first"));
        second.AddListener("PING", new Recording(order, "second"));

        // The module is already registered by its constructor. A second entry would log "first"
        // twice, and a move to the end would put it after "second".
        MsgCenter.RegisterListener(first);
        MsgCenter.BroadCastMessage("PING");

        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void A_listener_added_twice_receives_each_message_twice_and_unknown_messages_are_dropped()
    {
        var module = new PlainModule();
        var journal = new Journal();
        // The same name twice in the list makes two bindings, hence two deliveries. The sound
        // message has no binding and reaches nobody.
        module.AddListener([GameEventConst.EVENT_MUSIC_CHANGE, GameEventConst.EVENT_MUSIC_CHANGE], journal);

        MsgCenter.BroadCastMessage(GameEventConst.EVENT_MUSIC_CHANGE, false);
        MsgCenter.BroadCastMessage(GameEventConst.EVENT_SOUND_CHANGE, true);

        Assert.Equal(["EVENT_MUSIC_CHANGE(False)", "EVENT_MUSIC_CHANGE(False)"], journal.Received);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_absent_name_or_listener_is_ignored(string? eventName)
    {
        var module = new PlainModule();
        var journal = new Journal();
        // One binding lacks a name and the other a listener; the two broadcasts then try both the
        // empty name and the real one.
        module.AddListener(eventName, journal);
        module.AddListener("PING", null);

        MsgCenter.BroadCastMessage("");
        MsgCenter.BroadCastMessage("PING");

        Assert.Empty(journal.Received);
    }

    [Fact]
    public void A_self_binding_takes_effect_only_in_a_module_that_overrides_Excute()
    {
        var plain = new PlainModule();
        var handling = new HandlingModule();
        // The base forwarding has to pass over a module bound to itself, since calling its own
        // Excute again would never end.
        plain.Bind("PING");
        handling.Bind("PING");

        MsgCenter.BroadCastMessage("PING");

        Assert.Equal(["PING"], handling.Handled);
    }

    [Fact]
    public void A_module_registered_during_a_broadcast_still_receives_it_and_a_disposed_one_does_not()
    {
        var journal = new Journal();
        var gone = new PlainModule();
        gone.AddListener("PING", journal);
        // The journal was bound before this, so a module that stayed registered would add a second
        // "PING(7)" beside the one from the late module.
        gone.Dispose();
        var host = new PlainModule();
        host.AddListener("PING", new Spawner(() =>
        {
            var late = new PlainModule();
            late.AddListener("PING", journal);
        }));

        MsgCenter.BroadCastMessage("PING", 7);

        Assert.Equal(["PING(7)"], journal.Received);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_module_leaving_during_a_broadcast_costs_no_other_module_the_message(bool leaverIsTheHandler)
    {
        var order = new List<string>();
        var first = new PlainModule();
        var second = new PlainModule();
        var third = new PlainModule();
        // When the first module removes itself, the second must not be skipped, as it would be by
        // an index stepping through a list that has just shrunk. When the third is removed before
        // its turn, it must not be reached.
        var leaver = leaverIsTheHandler ? first : third;
        first.AddListener("PING", new Recording(order, "first"));
        // Bound after the recording listener, so "first" is logged before the leaver goes.
        first.AddListener("PING", new Spawner(() => MsgCenter.RemoveListener(leaver)));
        second.AddListener("PING", new Recording(order, "second"));
        third.AddListener("PING", new Recording(order, "third"));

        MsgCenter.BroadCastMessage("PING");

        Assert.Equal(leaverIsTheHandler ? ["first", "second", "third"] : ["first", "second"], order);
    }

    [Fact]
    public void A_new_game_starts_with_no_registered_modules()
    {
        var journal = new Journal();
        new PlainModule().AddListener("PING", journal);

        game.Restart();
        MsgCenter.BroadCastMessage("PING");

        Assert.Empty(journal.Received);
    }

    /// <summary>
    /// The modules of a test share one list, so the labels show the order across modules and not
    /// just within one.
    /// </summary>
    private sealed class Recording(List<string> order, string label) : IMsgListener
    {
        public void Excute(string eventName, object[] args) => order.Add(label);
    }

    private sealed class Spawner(Action spawn) : IMsgListener
    {
        private bool spawned;

        public void Excute(string eventName, object[] args)
        {
            if (spawned) return;
            // Set before the action runs, so a message that arrives during the action cannot start
            // it again.
            spawned = true;
            spawn();
        }
    }
}
