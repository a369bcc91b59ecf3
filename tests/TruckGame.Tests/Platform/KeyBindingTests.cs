/*
 * Drives KeyBindings over an in-memory settings store, using actions taken from the DriveBindings
 * table. Tests that care about storage build a second KeyBindings on the same store, so what they
 * read back has come through the settings and not from the first object's state. The last test
 * instead takes its actions from a running gameplay scene and compares their setting names with
 * the game's other settings.
 */
using TruckGame.Cab;
using TruckGame.Platform.Input;
using TruckGame.Platform.Store;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

/// <summary>Bindings as stored: defaults, collisions, what cannot be bound, and a reset.</summary>
public class KeyBindingTests
{
    /// <summary>
    /// Single throws when the table holds no entry or two for the action, so such a table fails the
    /// whole class at once.
    /// </summary>
    private static readonly KeyAction Lights = DriveBindings.All.Single(b => b.Action == DriveAction.Headlights).KeyAction;
    private static readonly KeyAction Left = DriveBindings.All.Single(b => b.Action == DriveAction.IndicatorLeft).KeyAction;
    private static readonly KeyAction Throttle = DriveBindings.All.Single(b => b.Action == DriveAction.Throttle).KeyAction;
    private static readonly KeyAction[] All = DriveBindings.All.Select(b => b.KeyAction).ToArray();

    [Theory]
    [InlineData(0, Key.W)] // never written: the default
    [InlineData(-1, Key.None)] // written empty
    [InlineData(73, Key.I)] // the stored number of I
    [InlineData(777, Key.W)] // a number no key has: the default, not nothing
    public void A_stored_slot_reads_as_its_key(int stored, Key expected)
    {
        var store = new MemorySettingsStore();
        // The name's number counts from 1, so this is slot 0. Slot 1 is left unwritten and must
        // still read as its default, Up.
        store.SetInt("bind.throttle.1", stored);
        Assert.Equal(new[] { expected, Key.Up }, new KeyBindings(store).KeysOf(Throttle));
    }

    [Fact]
    public void A_key_another_action_had_moves_to_the_new_one_which_is_told_and_both_are_stored()
    {
        var store = new MemorySettingsStore();
        // Q is the indicator's default key. Slot 1 of the lights takes it, L stays in slot 0, and
        // the indicator is left with two empty slots.
        var outcome = new KeyBindings(store).Bind(Lights, 1, Key.Q, All);
        Assert.True(outcome.Bound);
        Assert.Same(Left, outcome.Lost);
        Assert.Contains("lost", outcome.Message);

        var again = new KeyBindings(store);
        Assert.Equal(new[] { Key.L, Key.Q }, again.KeysOf(Lights));
        Assert.Equal(new[] { Key.None, Key.None }, again.KeysOf(Left));
    }

    [Fact]
    public void A_key_the_action_has_in_its_other_slot_moves_within_it_and_nobody_loses_it()
    {
        var b = new KeyBindings(new MemorySettingsStore());
        // Throttle starts as W and Up. Putting Up in slot 0 replaces W and empties slot 1, because
        // one key may not fill both slots.
        var outcome = b.Bind(Throttle, 0, Key.Up, All);
        Assert.Null(outcome.Lost);
        Assert.Equal(new[] { Key.Up, Key.None }, b.KeysOf(Throttle));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    [InlineData(Key.None)]
    public void The_panels_keys_and_the_pads_buttons_are_refused_with_a_reason_and_change_nothing(Key key)
    {
        var store = new MemorySettingsStore();
        var outcome = new KeyBindings(store).Bind(Lights, 0, key, All);
        Assert.False(outcome.Bound);
        Assert.Contains("choose another key", outcome.Message);
        // HasKey tells "never written" from "written with the old value", so a refusal must not
        // touch the store at all.
        Assert.False(store.HasKey("bind.headlights.1"));
    }

    [Fact]
    public void A_reset_puts_every_action_back_on_its_defaults()
    {
        var store = new MemorySettingsStore();
        var b = new KeyBindings(store);
        b.Bind(Lights, 0, Key.Q, All);
        b.Clear(Throttle, 1);
        b.ResetAll(All);
        var again = new KeyBindings(store);
        // An action may have fewer defaults than slots; the empty slots read as None and are
        // dropped before comparing.
        Assert.All(All, a => Assert.Equal(a.Defaults, again.KeysOf(a).Where(k => k != Key.None)));
    }

    [Fact]
    public void The_stored_names_of_the_bindings_are_their_own_and_one_per_slot()
    {
        var game = GameplayFixture.Start();
        var actions = ControlList.Actions(game.Scene);
        var names = actions.SelectMany(a => Enumerable.Range(0, KeyBindings.Slots).Select(s => KeyBindings.SettingKey(a, s))).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // IsLiteral picks the constants only. Names built from a number are not constants, so they
        // are added by hand below for 1 to 4.
        var others = typeof(SettingsKeys).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        others.AddRange(Enumerable.Range(1, 4).SelectMany(t => new[] { SettingsKeys.Locked(t), SettingsKeys.CarColor(t), SettingsKeys.PaintjobCar(t) }));
        // Compared without case, so a setting differing from the prefix only in capitals also
        // counts as a clash.
        Assert.DoesNotContain(others, k => k.StartsWith(KeyBindings.Prefix, StringComparison.OrdinalIgnoreCase));
    }
}
