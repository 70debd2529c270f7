/*
 * Exercises the static calls of EventSystem, which are served by a bus component living in the
 * scene. The constructor puts a bus in place, then a test subscribes listeners, raises a key and
 * compares what was recorded in _calls, in a local list or in a GameOverListener. Log lines are
 * part of the contract: raising a key nobody has subscribed to is reported, while a key whose
 * listeners have left, or which has listeners of another payload type, stays quiet. Two tests call
 * host.NewScene to lose that first bus and see what happens without it or with a new one.
 */
using RageReaper.Engine.Core;

namespace RageReaper.Tests.Core;

public class EventSystemTests : GameTest
{
    private const string NoListenersMessage = "Ну ты мудила, вызвал событие, а подписчиков на него нет...";
    /// <summary>
    /// Ends in a separator because the bus appends the key's name; the test adds "RegenHP" itself
    /// to get the full line.
    /// </summary>
    private const string NoTypedListenersMessage = "Ну ты еблан, нет же подписчиков на событие - ";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this starts empty; tests that
    /// raise more than once clear it in between.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// Has to run before any subscription, since the static calls look the component up and only
    /// log an error when there is none.
    /// </summary>
    public EventSystemTests() => Make<EventSystem>("EventSystem");

    /// <summary>Subscribes to GameOver in both forms while enabled, as the game's listeners do.</summary>
    private sealed class GameOverListener : Behaviour
    {
        /// <summary>
        /// Both forms write to one list, so their relative order can be checked; "without" stands
        /// for the call that carries no text.
        /// </summary>
        public readonly List<string> heard = new();

        /// <summary>
        /// Named methods are passed, not lambdas, so the delegates built again in OnDisable equal
        /// these in target and method and can be matched for removal.
        /// </summary>
        protected override void OnEnable()
        {
            EventSystem.StartListening(EventKey.GameOver, OnGameOver);
            EventSystem.StartListening<string>(EventKey.GameOver, OnGameOverText);
        }

        protected override void OnDisable()
        {
            EventSystem.StopListening(EventKey.GameOver, OnGameOver);
            EventSystem.StopListening<string>(EventKey.GameOver, OnGameOverText);
        }

        private void OnGameOver() => heard.Add("without");

        private void OnGameOverText(string text) => heard.Add(text);
    }

    [Fact]
    public void The_two_forms_of_a_key_reach_only_their_own_listeners_in_subscription_order()
    {
        EventSystem.StartListening(EventKey.DamageOnPlayer, () => _calls.Add("a"));
        EventSystem.StartListening(EventKey.DamageOnPlayer, () => _calls.Add("b"));
        // The same key also gets float and int listeners. Neither raise below may reach the int
        // one, so a payload is matched by its exact type, not by conversion.
        EventSystem.StartListening<float>(EventKey.DamageOnPlayer, v => _calls.Add($"float {v}"));
        EventSystem.StartListening<int>(EventKey.DamageOnPlayer, v => _calls.Add($"int {v}"));

        EventSystem.TriggerEvent(EventKey.DamageOnPlayer);
        Assert.Equal(new[] { "a", "b" }, _calls);

        _calls.Clear();
        EventSystem.TriggerEvent<float>(EventKey.DamageOnPlayer, 2.5f);
        Assert.Equal(new[] { "float 2.5" }, _calls);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Raising_a_key_nobody_subscribed_to_logs_the_message_of_its_form()
    {
        // One raise of each form on keys without subscribers: the plain form logs a fixed text,
        // the typed form a text that ends with the key's name.
        EventSystem.TriggerEvent(EventKey.NextWave);
        EventSystem.TriggerEvent<float>(EventKey.RegenHP, 3f);

        Assert.Equal(1, InfoCount(NoListenersMessage));
        Assert.Equal(1, InfoCount(NoTypedListenersMessage + "RegenHP"));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_key_with_a_text_subscriber_only_ignores_a_float_raise_silently()
    {
        EventSystem.StartListening<string>(EventKey.GameOver, t => _calls.Add(t));

        // The key is known through its string subscriber, so the missing float listener is not
        // reported, unlike a raise of a key without any subscriber.
        EventSystem.TriggerEvent<float>(EventKey.GameOver, 1f);

        Assert.Empty(_calls);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void After_subscribe_and_unsubscribe_the_key_exists_empty_and_raising_it_is_silent()
    {
        // Kept in variables because StopListening needs an equal delegate; a second lambda with
        // the same body would not match.
        Action listener = () => _calls.Add("untyped");
        Action<float> typed = v => _calls.Add("typed");
        EventSystem.StartListening(EventKey.UpdateRagePoint, listener);
        EventSystem.StartListening(EventKey.DamageOnBoss, typed);
        EventSystem.StopListening(EventKey.UpdateRagePoint, listener);
        EventSystem.StopListening(EventKey.DamageOnBoss, typed);

        // Removing the last listener leaves the key in place with an empty list, which is why
        // these raises log nothing.
        EventSystem.TriggerEvent(EventKey.UpdateRagePoint);
        EventSystem.TriggerEvent(EventKey.DamageOnBoss, 1f);

        Assert.Empty(_calls);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void Game_over_with_text_reaches_the_text_listener_and_without_reaches_the_other()
    {
        var listener = Make<GameOverListener>("UI");

        // The payload type is inferred as string from the argument, so OnGameOverText hears this
        // raise and OnGameOver does not.
        EventSystem.TriggerEvent(EventKey.GameOver, "TIME OVER");
        Assert.Equal(new[] { "TIME OVER" }, listener.heard);

        EventSystem.TriggerEvent(EventKey.GameOver);
        Assert.Equal(new[] { "TIME OVER", "without" }, listener.heard);
    }

    [Fact]
    public void A_disabled_listener_is_not_called_and_one_leaving_during_a_raise_does_not_disturb_the_others()
    {
        var first = Make<GameOverListener>("first");
        var second = Make<GameOverListener>("second");
        // Runs OnDisable, which takes both of its subscriptions off the bus.
        first.enabled = false;

        EventSystem.TriggerEvent(EventKey.GameOver);
        Assert.Empty(first.heard);
        Assert.Single(second.heard);

        first.enabled = true;
        // Enabling first again puts it behind second, so the order is second, first, this lambda,
        // third. The lambda removes second while the raise is under way; third comes after it and
        // would be skipped if the removal shifted the list being walked.
        EventSystem.StartListening(EventKey.GameOver, () => second.enabled = false);
        var third = Make<GameOverListener>("third");
        EventSystem.TriggerEvent(EventKey.GameOver);
        Assert.Equal(2, second.heard.Count);
        Assert.Single(first.heard);
        Assert.Single(third.heard);
    }

    [Fact]
    public void A_raise_inside_a_raise_sees_who_left_and_the_outer_raise_still_reaches_everyone_it_began_with()
    {
        Action a = () => _calls.Add("a"), b = () => _calls.Add("b");
        // The placeholder lets the lambda below refer to inner. It captures the variable, not the
        // value, so StopListening receives the real listener by the time it runs.
        Action inner = () => { };
        inner = () =>
        {
            _calls.Add("inner");
            EventSystem.StopListening(EventKey.NextWave, a);
            // Must come before the nested raise, or inner would call itself without end.
            EventSystem.StopListening(EventKey.NextWave, inner);
            EventSystem.TriggerEvent(EventKey.NextWave);
        };
        EventSystem.StartListening(EventKey.NextWave, inner);
        EventSystem.StartListening(EventKey.NextWave, a);
        EventSystem.StartListening(EventKey.NextWave, b);

        EventSystem.TriggerEvent(EventKey.NextWave);
        // The outer raise began with inner, a, b. Inner records itself and drops a and inner, the
        // nested raise finds only b, then the outer one goes on to a and b.
        Assert.Equal(new[] { "inner", "b", "a", "b" }, _calls);

        _calls.Clear();
        EventSystem.TriggerEvent(EventKey.NextWave);
        Assert.Equal(new[] { "b" }, _calls);
    }

    [Fact]
    public void Listeners_that_leave_and_come_back_are_called_as_the_list_stands_after_each_change()
    {
        var heard = new List<string>();
        // Each call captures its own name in a new closure, so a, b and c are unequal delegates
        // although they share one body.
        Action<float> Listener(string name) => _ => heard.Add(name);
        Action<float> a = Listener("a"), b = Listener("b"), c = Listener("c");
        // Each step changes the list, then raises it: the same lengths come back with other listeners in them.
        var steps = new (Action change, string[] expected)[]
        {
            (() => { EventSystem.StartListening(EventKey.RegenHP, a); EventSystem.StartListening(EventKey.RegenHP, b); }, new[] { "a", "b" }),
            (() => EventSystem.StopListening(EventKey.RegenHP, a), new[] { "b" }),
            (() => EventSystem.StartListening(EventKey.RegenHP, c), new[] { "b", "c" }),
            (() => { EventSystem.StopListening(EventKey.RegenHP, b); EventSystem.StartListening(EventKey.RegenHP, a); }, new[] { "c", "a" }),
            (() => { EventSystem.StopListening(EventKey.RegenHP, c); EventSystem.StopListening(EventKey.RegenHP, a); }, Array.Empty<string>()),
            (() => { EventSystem.StartListening(EventKey.RegenHP, b); EventSystem.StartListening(EventKey.RegenHP, a); }, new[] { "b", "a" }),
        };
        // The steps build on each other: after the third the list is b, c, so dropping b and
        // adding a gives c, a. A result cached by list length alone would fail here, as four steps
        // end with two listeners.
        foreach (var (change, expected) in steps)
        {
            change();
            heard.Clear();
            EventSystem.TriggerEvent(EventKey.RegenHP, 1f);
            Assert.Equal(expected, heard);
        }
    }

    [Fact]
    public void Unsubscribing_removes_every_subscription_of_that_target_and_operation_and_ignores_strangers()
    {
        var listener = Make<GameOverListener>("UI");
        Action<string> twice = t => _calls.Add("twice " + t);
        EventSystem.StartListening(EventKey.GameOver, twice);
        // The same delegate is subscribed twice, and the single StopListening below has to remove
        // both entries.
        EventSystem.StartListening(EventKey.GameOver, twice);
        EventSystem.StartListening<string>(EventKey.GameOver, t => _calls.Add(t));
        listener.enabled = false;
        EventSystem.StopListening(EventKey.GameOver, twice);
        // Neither of these two removals has anything to match: one key was never subscribed to,
        // the other has no float listener. They must pass without touching the remaining lambda.
        EventSystem.StopListening(EventKey.LevelCompleted, () => { });
        EventSystem.StopListening<float>(EventKey.GameOver, _ => { });

        EventSystem.TriggerEvent(EventKey.GameOver, "GAME OVER");

        Assert.Empty(listener.heard);
        Assert.Equal(new[] { "GAME OVER" }, _calls);
    }

    [Fact]
    public void Without_a_bus_component_operations_log_the_lookup_error_and_do_nothing()
    {
        // Leaves the scene that holds the constructor's bus, so the calls below find none.
        host.NewScene("no bus");

        EventSystem.StartListening(EventKey.LevelCompleted, () => _calls.Add("x"));
        EventSystem.TriggerEvent(EventKey.LevelCompleted);
        EventSystem.StopListening(EventKey.LevelCompleted, () => _calls.Add("x"));

        Assert.Empty(_calls);
        Assert.Equal(2, ErrorCount("На сцене должен быть один GameObject с этим скриптом"));
        // The two lookup errors are the whole log, so the three operations do not give one line
        // each.
        Assert.Equal(2, log.lines.Count);
    }

    [Fact]
    public void After_a_scene_change_the_bus_of_the_new_scene_is_used_and_old_listeners_are_gone()
    {
        var oldBus = EventSystem.instance;
        EventSystem.StartListening(EventKey.LevelCompleted, () => _calls.Add("old scene"));

        host.NewScene("next");
        var newBus = Make<EventSystem>("EventSystem");
        EventSystem.TriggerEvent(EventKey.LevelCompleted);

        Assert.Same(newBus, EventSystem.instance);
        Assert.NotSame(oldBus, newBus);
        Assert.Empty(_calls);
        // The new bus knows nothing of the old subscription, so the raise counts as one without
        // subscribers and is logged.
        Assert.Equal(1, InfoCount(NoListenersMessage));
    }

    [Fact]
    public void The_kill_payload_gives_one_point_of_weapon_experience()
    {
        EnemyDestroyedEventData? heard = null;
        EventSystem.StartListening<EnemyDestroyedEventData>(EventKey.EnemyDestroyed, d => heard = d);

        EventSystem.TriggerEvent(EventKey.EnemyDestroyed, new EnemyDestroyedEventData(12, 3));

        Assert.NotNull(heard);
        // Only 12 and 3 are passed in; the weapon experience of 1 is set by the payload type
        // itself.
        Assert.Equal((12, 3, 1), (heard.exp, heard.coins, heard.expWeapon));
    }
}
