/*
 * Checks how key and pad bindings change, which keys are refused, and what a reset or a bad stored
 * value leads to. Each test opens a menu through Fresh and works on the bindings of that game. The
 * steering test then opens a race over the same store and presses keys there, so the store is what
 * links the two games.
 */
using AirtimeRally.Engine.Input;
using AirtimeRally.Engine.Scenes;
using AirtimeRally.Engine.Storage;
using AirtimeRally.Game.Economy;
using AirtimeRally.Game.Scenes;
using AirtimeRally.Game.Settings;
using AirtimeRally.Game.Tests.Ui;
using AirtimeRally.Game.Tests.Ui.Menu;
using AirtimeRally.TestSupport;

namespace AirtimeRally.Game.Tests.Settings;

public class ControlBindingsTests
{
    /// <summary>
    /// GameSettings is asked for only after the menu has opened and run a frame, so the bindings
    /// are those read from this store. With no store given, an empty one is used and the controls
    /// hold their defaults.
    /// </summary>
    private static ControlBindings Fresh(KeyValueStore? store = null)
    {
        MenuGame.Open(store ?? KeyValueStore.InMemory()).Frames(1);
        return GameSettings.Instance().Controls;
    }

    /// <summary>
    /// Throttle starts on W and Up, steering left on A and Left. Binding A to throttle slot 0
    /// swaps: steering left gets the W that throttle gave up. Binding D to pause slot 1 is Moved
    /// instead: that slot had no key to hand over, so steering right slot 0 is left with Key.None.
    /// Q belongs to no control, so it just replaces W and slot 1 keeps Up.
    /// </summary>
    public static TheoryData<ControlAction, int, Key, BindingOutcome, ControlAction, int, Key> KeyCases() => new()
    {
        // asked for, slot, key → outcome, then the place that changed beside it and what it holds now
        { ControlAction.Throttle, 0, Key.W, BindingOutcome.Unchanged, ControlAction.Throttle, 0, Key.W },
        { ControlAction.Throttle, 0, Key.Q, BindingOutcome.Bound, ControlAction.Throttle, 1, Key.Up },
        { ControlAction.Throttle, 0, Key.A, BindingOutcome.Swapped, ControlAction.SteerLeft, 0, Key.W },
        { ControlAction.SteerRight, 1, Key.Left, BindingOutcome.Swapped, ControlAction.SteerLeft, 1, Key.Right },
        { ControlAction.Throttle, 1, Key.W, BindingOutcome.Swapped, ControlAction.Throttle, 0, Key.Up },
        { ControlAction.Pause, 1, Key.D, BindingOutcome.Moved, ControlAction.SteerRight, 0, Key.None },
        { ControlAction.Throttle, 0, Key.Escape, BindingOutcome.Refused, ControlAction.Throttle, 0, Key.W },
        { ControlAction.SteerLeft, 0, Key.F11, BindingOutcome.Refused, ControlAction.SteerLeft, 0, Key.A },
        { ControlAction.Pause, 0, Key.F12, BindingOutcome.Refused, ControlAction.Pause, 0, Key.P },
        { ControlAction.Pause, 0, Key.F9, BindingOutcome.Refused, ControlAction.Pause, 0, Key.P },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_goes_to_one_control_only(ControlAction action, int slot, Key key, BindingOutcome outcome, ControlAction other, int otherSlot, Key otherHolds)
    {
        var controls = Fresh();

        var change = controls.BindKey(action, slot, key);

        Assert.Equal(outcome, change.Outcome);
        // A refused key leaves the slot at its default, which is what it held because the store
        // was empty.
        Assert.Equal(outcome == BindingOutcome.Refused ? ControlBindings.DefaultKey(action, slot) : key, controls.KeyAt(action, slot));
        Assert.Equal(otherHolds, controls.KeyAt(other, otherSlot));
        if (outcome is BindingOutcome.Swapped or BindingOutcome.Moved)
            Assert.Equal((other, otherHolds), (change.Other, change.Displaced.Key));
        // Whatever happened, no key drives two controls.
        var bound = ControlBindings.Actions.SelectMany(a => new[] { controls.KeyAt(a, 0), controls.KeyAt(a, 1) }).Where(k => k != Key.None).ToList();
        // Empty slots are left out of the list, since Key.None may stand in several at once.
        Assert.Equal(bound.Count, bound.Distinct().Count());
    }

    [Theory]
    [InlineData(ControlAction.Throttle, PadButton.DPadLeft, BindingOutcome.Swapped)]
    [InlineData(ControlAction.Pause, PadButton.North, BindingOutcome.Bound)]
    [InlineData(ControlAction.Throttle, PadButton.Guide, BindingOutcome.Refused)]
    public void A_pad_button_goes_to_one_control_only(ControlAction action, PadButton button, BindingOutcome outcome)
    {
        var controls = Fresh();
        // Read before the binding, because a swap must hand exactly this button to the other
        // control.
        var before = controls.PadOf(action);

        var change = controls.BindPad(action, button);

        Assert.Equal(outcome, change.Outcome);
        Assert.Equal(outcome == BindingOutcome.Refused ? before : button, controls.PadOf(action));
        if (outcome == BindingOutcome.Swapped)
            Assert.Equal(before, controls.PadOf(change.Other));
    }

    [Fact]
    public void Rebound_steering_drives_the_car_in_the_next_run_and_the_old_key_does_nothing()
    {
        var store = KeyValueStore.InMemory();
        var controls = Fresh(store);
        controls.BindKey(ControlAction.SteerLeft, 0, Key.J);
        controls.BindKey(ControlAction.Throttle, 0, Key.K);

        // The race is built over the same store, so the new keys reach it as saved values.
        var race = new RaceFixture(store);
        var host = race.Game.Host;
        host.Hold(Key.A);
        race.Game.Frames(10);
        Assert.Equal(0f, World.Current.Input.GetAxis("Horizontal"));
        host.Release(Key.A);
        host.Hold(Key.J);
        race.Game.Frames(10);
        Assert.True(World.Current.Input.GetAxis("Horizontal") < -0.3f);
        host.Release(Key.J);

        host.Tap(Key.K);
        Assert.True(RaceFixture.Session.isStart || race.Game.Until(() => RaceFixture.Session.isStart, 3f), "the rebound throttle did not start the race");
    }

    [Fact]
    public void Reset_brings_every_key_and_button_back()
    {
        var controls = Fresh();
        // A belongs to steering left, so this swap changes two controls and the reset has to bring
        // both back.
        controls.BindKey(ControlAction.Throttle, 0, Key.A);
        controls.BindPad(ControlAction.Pause, PadButton.South);

        controls.ResetToDefaults();

        foreach (var action in ControlBindings.Actions)
        {
            Assert.Equal(ControlBindings.DefaultKey(action, 0), controls.KeyAt(action, 0));
            Assert.Equal(ControlBindings.DefaultKey(action, 1), controls.KeyAt(action, 1));
            Assert.Equal(ControlBindings.DefaultPad(action), controls.PadOf(action));
        }
    }

    [Theory]
    [InlineData(9999)]
    [InlineData(-3)]
    [InlineData((int)Key.Escape)]
    public void A_stored_key_the_control_cannot_have_reads_as_the_default(int stored)
    {
        var store = KeyValueStore.InMemory();
        // Written before the menu opens, so the bad number is there when the bindings are loaded.
        // Escape is a real key, but one that BindKey refuses as well.
        store.SetInt(MenuScene.ProjectName + StoredKeys.ControlKey(nameof(ControlAction.Throttle), 0), stored);
        using var log = new LogRecorder();

        var controls = Fresh(store);

        Assert.Equal(Key.W, controls.KeyAt(ControlAction.Throttle, 0));
        Assert.Contains(log.Lines, l => l.Contains("KeyThrottle1", StringComparison.Ordinal));
    }
}
