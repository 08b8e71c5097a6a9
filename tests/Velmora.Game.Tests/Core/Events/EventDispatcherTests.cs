/*
 * Exercises the static event dispatcher: registering, posting and removing, and what happens when
 * listeners change the list or throw in the middle of a post. Most tests register callbacks from
 * Named, which write their name into the calls list, so the order and number of calls can be
 * compared directly. Warnings are caught by a recording log sink. The dispatcher outlives a test,
 * so listeners are cleared both before and after each one.
 */
using GameTool;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Events;

public sealed class EventDispatcherTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingLogSink log = new();
    readonly List<string> calls = [];

    public EventDispatcherTests() => EventDispatcher.ClearAllListener();

    public void Dispose()
    {
        EventDispatcher.ClearAllListener();
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Each call makes a new delegate that equals no other, even for the same name. A test that
    /// wants to remove a callback must therefore keep the one it registered.
    /// </summary>
    Action<Component?, object?> Named(string name) => (_, _) => calls.Add(name);

    /// <summary>Listens to one event by the house rule: registers when enabled, removes the same callback when disabled.</summary>
    sealed class Listener : Behaviour
    {
        public int Heard;
        public object? LastParam;
        public Component? LastSender;
        /// <summary>
        /// Holds the one delegate this component registers, since removal has to pass the same
        /// callback.
        /// </summary>
        Action<Component?, object?>? callback;

        /// <summary>
        /// The callback is created on the first enable and reused afterwards, so disabling and
        /// enabling again cannot leave an old registration behind.
        /// </summary>
        protected override void OnEnable() => this.RegisterListener(EventID.ActiveAudio, callback ??= (s, p) => { Heard++; LastSender = s; LastParam = p; });
        protected override void OnDisable() => this.RemoveListener(EventID.ActiveAudio, callback!);
    }

    [Fact]
    public void Posting_or_removing_without_listeners_warns_with_the_event_name()
    {
        EventDispatcher.PostEvent(EventID.RevivePlayer, null, null);
        EventDispatcher.RemoveListener(EventID.SkinShop, Named("x"));
        // The two warnings are compared in order, and their wording is part of the check.
        Assert.Equal(["PostEvent, event : RevivePlayer, no listener for this event", "RemoveListener, event : SkinShop, no listener found"], log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_callback_registered_twice_is_called_twice_until_one_removal()
    {
        var a = Named("a");
        EventDispatcher.RegisterListener(EventID.UpdateData, a);
        EventDispatcher.RegisterListener(EventID.UpdateData, a);
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        Assert.Equal(["a", "a"], calls);

        // Takes away one of the two equal registrations, so the next post calls "a" once.
        EventDispatcher.RemoveListener(EventID.UpdateData, a);
        // The event still has a listener here, so an unknown callback is ignored without the
        // warning an empty event gives.
        EventDispatcher.RemoveListener(EventID.UpdateData, Named("never registered")); // silently nothing
        calls.Clear();
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        Assert.Equal(["a"], calls);
        Assert.Empty(log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_throwing_listener_is_logged_dropped_and_the_rest_still_hear_the_post()
    {
        int thrown = 0;
        EventDispatcher.RegisterListener(EventID.CollectItems, (_, _) => { thrown++; throw new InvalidOperationException("broken"); });
        EventDispatcher.RegisterListener(EventID.CollectItems, Named("after"));
        // Two posts are needed: the first logs the exception and drops the listener, the second
        // shows it is gone. "after" hears both, so thrown stays at 1 while calls holds two
        // entries.
        EventDispatcher.PostEvent(EventID.CollectItems, null, null);
        EventDispatcher.PostEvent(EventID.CollectItems, null, null);
        Assert.Equal(1, thrown);
        Assert.Equal(["after", "after"], calls);
        Assert.Equal(["Error when PostEvent : CollectItems, message : broken"], log.At(LogLevel.Warning));
    }

    [Fact]
    public void The_only_listener_throwing_leaves_the_event_without_listeners()
    {
        EventDispatcher.RegisterListener(EventID.BossHurt, (_, _) => throw new InvalidOperationException("x"));
        // The first post drops the throwing listener, which leaves none, so the second gives the
        // warning for an event without listeners.
        EventDispatcher.PostEvent(EventID.BossHurt, null, 0.5f);
        EventDispatcher.PostEvent(EventID.BossHurt, null, 0.5f);
        Assert.Equal(0, EventDispatcher.ListenerCount(EventID.BossHurt));
        Assert.True(log.Contains(LogLevel.Warning, "PostEvent, event : BossHurt, no listener for this event"));
    }

    [Fact]
    public void Removing_yourself_or_an_earlier_listener_during_a_post_skips_no_one()
    {
        // self is declared before its lambda is assigned because the lambda refers to itself in
        // order to be removed.
        Action<Component?, object?> first = Named("first"), self = null!;
        self = (_, _) => { calls.Add("self"); EventDispatcher.RemoveListener(EventID.UpdateData, self); EventDispatcher.RemoveListener(EventID.UpdateData, first); };
        EventDispatcher.RegisterListener(EventID.UpdateData, first);
        EventDispatcher.RegisterListener(EventID.UpdateData, self);
        EventDispatcher.RegisterListener(EventID.UpdateData, Named("next"));
        EventDispatcher.RegisterListener(EventID.UpdateData, Named("last"));

        // While the second of four listeners runs, it removes itself and the first. A plain index
        // into a shrinking list would then point past "next" and "last", yet both must still be
        // called in this post.
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        Assert.Equal(["first", "self", "next", "last"], calls);
        calls.Clear();
        EventDispatcher.PostEvent(EventID.UpdateData, null, null);
        Assert.Equal(["next", "last"], calls);
    }

    [Fact]
    public void A_listener_removed_or_added_during_a_post_is_not_called_by_it()
    {
        var later = Named("later");
        var added = Named("added");
        // This listener removes one that has not yet had its turn and adds a new one, so the
        // running post must respect the removal but leave the addition for the next post.
        EventDispatcher.RegisterListener(EventID.TrialSkin, (_, _) =>
        {
            calls.Add("first");
            EventDispatcher.RemoveListener(EventID.TrialSkin, later);
            EventDispatcher.RegisterListener(EventID.TrialSkin, added);
        });
        EventDispatcher.RegisterListener(EventID.TrialSkin, later);

        EventDispatcher.PostEvent(EventID.TrialSkin, null, null);
        Assert.Equal(["first"], calls);
        calls.Clear();
        EventDispatcher.PostEvent(EventID.TrialSkin, null, null);
        Assert.Equal(["first", "added"], calls);
    }

    [Fact]
    public void A_nested_post_runs_to_completion_before_the_outer_one_goes_on()
    {
        // Posts a different event from inside a listener; "inner" must land between the two outer
        // calls rather than be queued until after them.
        EventDispatcher.RegisterListener(EventID.AddCoins, (_, _) => { calls.Add("outer"); EventDispatcher.PostEvent(EventID.UpdateData, null, null); });
        EventDispatcher.RegisterListener(EventID.AddCoins, Named("outer 2"));
        EventDispatcher.RegisterListener(EventID.UpdateData, Named("inner"));
        EventDispatcher.PostEvent(EventID.AddCoins, null, 5f);
        Assert.Equal(["outer", "inner", "outer 2"], calls);
    }

    [Fact]
    public void Components_hear_notices_only_while_enabled_and_hold_one_registration()
    {
        var sender = new SceneObject("sender").AddComponent<Listener>();
        sender.Enabled = false;
        var a = new SceneObject("a").AddComponent<Listener>();
        var b = new SceneObject("b").AddComponent<Listener>();
        b.Enabled = false;
        b.Enabled = true;
        a.Enabled = false;
        a.Enabled = true;
        // sender has been disabled and a and b were each switched off and on, so two registrations
        // remain. A leftover from either toggle would raise the count.
        Assert.Equal(2, EventDispatcher.ListenerCount(EventID.ActiveAudio));

        // Deactivating the whole object must unregister its component just as disabling the
        // component does.
        b.SceneObject.SetActive(false);
        // A disabled component can still post; only its listening stops. The value false must
        // reach the listener as the parameter and not be lost as if nothing had been passed.
        sender.PostEvent(EventID.ActiveAudio, false);
        Assert.Equal(1, a.Heard);
        Assert.Equal(0, b.Heard);
        Assert.Same(sender, a.LastSender);
        Assert.Equal(false, a.LastParam);
    }

    [Fact]
    public void After_clearing_every_post_warns_until_a_listener_registers()
    {
        EventDispatcher.RegisterListener(EventID.X2Dame, Named("a"));
        EventDispatcher.ClearAllListener();
        // One event that once had a listener and one that never did must both warn, giving the two
        // counted below.
        EventDispatcher.PostEvent(EventID.X2Dame, null, null);
        EventDispatcher.PostEvent(EventID.X2Hearth, null, null);
        Assert.Equal(2, log.Count(LogLevel.Warning, "no listener for this event"));
        EventDispatcher.RegisterListener(EventID.X2Dame, Named("b"));
        EventDispatcher.PostEvent(EventID.X2Dame, null, null);
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void Event_ids_keep_their_numbers()
    {
        // GetValues returns the members sorted by value, so their order in the declaration does
        // not matter. The gaps, such as 3 and 4, are part of what is pinned: renumbering, adding
        // or removing an id fails here.
        int[] values = [.. Enum.GetValues<EventID>().Select(e => (int)e)];
        Assert.Equal([0, 1, 2, 5, 6, 7, 8, 9, 11, 12, 14], values);
    }
}
