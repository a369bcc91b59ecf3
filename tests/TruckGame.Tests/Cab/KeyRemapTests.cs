/*
 * Plays key rebinding through the real options screen and then checks what the keys do on the
 * road. Road wraps one running game: a test opens the key list, binds a slot by clicking it and
 * tapping a key, closes the screens, and reads the throttle, the truck or the on-screen texts. The
 * helpers depend on order, because Escape means something different on the road, in the options,
 * on the key list and while a slot waits for a key. A second Road built on the first one's store
 * stands for a restart.
 */
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

/// <summary>Keys rebound on the options' key list, as a player does it, and what the road then does with them.</summary>
public class KeyRemapTests
{
    /// <summary>
    /// Holds one game and the steps a player takes in it. The steps assert the screen they expect,
    /// so a test fails where the screens went wrong and not later at a puzzling value.
    /// </summary>
    private sealed class Road
    {
        public readonly MemorySettingsStore Store;
        public TestGame Game;

        /// <summary>
        /// Without a store a new game starts; with one the game restarts on those settings. Store
        /// is read back from the game either way, so it can be handed to the next Road.
        /// </summary>
        public Road(MemorySettingsStore? store = null)
        {
            Game = store is null ? GameplayFixture.Start() : GameplayFixture.Restart(store);
            Store = (MemorySettingsStore)Game.Settings;
        }

        public KeyRebinder List => Game.Scene.FindComponents<KeyRebinder>(includeInactive: true).Single();

        public SceneObject Find(string name) => Game.Scene.Find(name)!;

        /// <summary>
        /// The frame after the tap lets the game act on the key before the caller looks at the
        /// result.
        /// </summary>
        public void Tap(Key key)
        {
            Game.Engine.Input.Tap(key);
            Game.Frames(1);
        }

        /// <summary>
        /// Must be called from the road with the options closed, because Escape is what brings them
        /// up.
        /// </summary>
        public void OpenKeys()
        {
            Tap(Key.Escape);
            Game.Click(Find("OptionsKeys"));
            Assert.True(Find("KeysPanel").IsActive);
        }

        /// <summary>Presses the action's slot on the list, then the key.</summary>
        public void Bind(string action, int slot, Key key)
        {
            Game.Click(Find($"KeySlot_{action}_{slot}"));
            // Proves the slot is waiting before the key goes out. Otherwise the key would do its
            // ordinary job and the test would fail somewhere else.
            Assert.Equal("press a key", SlotText(action, slot));
            Tap(key);
        }

        public string SlotText(string action, int slot) => Find($"KeySlot_{action}_{slot}").GetInChildren<Label>()!.Text;

        public string Status => Find("KeysStatus").Get<Label>()!.Text;

        /// <summary>
        /// Closes from the inside out, one Escape a screen. No slot may be waiting here, since the
        /// first Escape would then just end the wait and leave the options open.
        /// </summary>
        public void Resume()
        {
            Tap(Key.Escape); // the key list
            Tap(Key.Escape); // the options
            Assert.False(Find("OptionsPanel").IsActive);
        }

        /// <summary>
        /// Holds the key for three frames, reads the throttle while it is still down, then releases
        /// it and runs one more frame so the next measurement starts with the key up.
        /// </summary>
        public float ThrottleWhileHeld(Key key)
        {
            Game.Engine.Input.Press(key);
            Game.Frames(3);
            float t = GameplayFixture.Truck(Game).Throttle;
            Game.Engine.Input.Release(key);
            Game.Frames(1);
            return t;
        }
    }

    [Fact]
    public void A_rebound_key_drives_the_old_one_no_longer_does_and_both_hold_after_a_restart()
    {
        var road = new Road();
        road.OpenKeys();
        road.Bind("throttle", 1, Key.I);
        Assert.Equal("I", road.SlotText("throttle", 1));
        road.Resume();
        Assert.Equal(1f, road.ThrottleWhileHeld(Key.I));
        Assert.Equal(0f, road.ThrottleWhileHeld(Key.W));
        // Only slot 1 was rebound, so the second key of the same action must still drive.
        Assert.Equal(1f, road.ThrottleWhileHeld(Key.Up));

        var again = new Road(road.Store);
        Assert.Equal(1f, again.ThrottleWhileHeld(Key.I));
        Assert.Equal(0f, again.ThrottleWhileHeld(Key.W));
    }

    [Fact]
    public void A_key_taken_from_another_action_leaves_that_action_told_and_without_it()
    {
        var road = new Road();
        road.OpenKeys();
        // Q belongs to the left indicator until now, so this bind has to take it away from there.
        road.Bind("headlights", 1, Key.Q);
        Assert.Equal("Q now does \"Headlights on / off\"; \"Left indicator\" lost it.", road.Status);
        Assert.Equal("lost Q", road.SlotText("indicatorleft", 1));
        Assert.Equal(road.List.LostColor, road.Find("KeyName_indicatorleft").Get<Label>()!.Color);
        road.Resume();

        var truck = GameplayFixture.Truck(road.Game);
        // Compared with the state before the tap, so the test does not depend on whether the
        // lights start on or off.
        bool lights = truck.HeadlightsOn;
        road.Tap(Key.Q);
        Assert.NotEqual(lights, truck.HeadlightsOn);
        Assert.Equal(0, truck.IndicatorState);
    }

    [Fact]
    public void Esc_while_waiting_keeps_the_key_and_the_list_open_and_Delete_leaves_the_slot_empty()
    {
        var road = new Road();
        road.OpenKeys();
        // Escape arrives while the slot waits, so it cancels the wait and is neither bound nor
        // used to close the list.
        road.Bind("cameraview", 1, Key.Escape);
        Assert.Equal("C", road.SlotText("cameraview", 1));
        Assert.True(road.Find("KeysPanel").IsActive);
        Assert.Equal("Nothing changed.", road.Status);

        road.Bind("cameraview", 1, Key.Delete);
        Assert.Equal("-", road.SlotText("cameraview", 1));
        road.Resume();
        // C was the slot's key before Delete emptied it, so tapping it must now leave the view as
        // it was.
        var rig = road.Game.Scene.FindComponent<DrivingCamera>()!;
        var view = rig.View;
        road.Tap(Key.C);
        Assert.Equal(view, rig.View);
    }

    [Fact]
    public void While_a_key_is_awaited_the_pads_buttons_do_nothing_else_and_B_ends_the_wait()
    {
        var road = new Road();
        road.OpenKeys();
        road.Game.Click(road.Find("KeySlot_headlights_1"));
        // Neither button may reach its usual target: the map stays shut, and the slot goes on
        // waiting instead of taking a pad button as its key.
        road.Tap(Key.PadRight); // the map's pad button
        road.Tap(Key.PadA);
        Assert.False(road.Find("FullMap").Active);
        Assert.Equal("press a key", road.SlotText("headlights", 1));

        road.Tap(Key.PadB);
        Assert.Equal("Nothing changed.", road.Status);
        Assert.Equal("L", road.SlotText("headlights", 1));
        Assert.True(road.Find("KeysPanel").IsActive);
    }

    [Fact]
    public void The_screens_own_keys_rebind_too_and_a_reset_brings_every_default_back()
    {
        var road = new Road();
        road.OpenKeys();
        // The id is derived from the action's caption, and the slot's object name is built from
        // the same id.
        string help = KeyAction.IdFrom("Show or hide the help");
        road.Bind(help, 1, Key.J);
        road.Bind("throttle", 1, Key.I);
        road.Resume();
        var panel = road.Find("HelpPanel");
        bool shown = panel.Active;
        // The old key is tried first and must change nothing; then the new key must flip the panel
        // from that same state.
        road.Tap(Key.H);
        Assert.Equal(shown, panel.Active);
        road.Tap(Key.J);
        Assert.NotEqual(shown, panel.Active);

        road.OpenKeys();
        road.Game.Click(road.Find("KeysReset"));
        Assert.Equal("H", road.SlotText(help, 1));
        Assert.Equal("W", road.SlotText("throttle", 1));
        road.Resume();
        Assert.Equal(1f, road.ThrottleWhileHeld(Key.W));
        Assert.Equal(0f, road.ThrottleWhileHeld(Key.I));
    }

    [Fact]
    public void The_buttons_on_the_road_name_the_first_key_bound_now_and_the_pads_button_once_it_is_used()
    {
        var road = new Road();
        // Looks the label up afresh at each call, inactive ones included, so it reads the text
        // shown at that moment.
        string Label(string button) => road.Find(button).GetInChildren<Label>(includeInactive: true)!.Text;
        Assert.Equal("\u2190 Q", Label("IndicatorLeftButton"));
        Assert.Equal("DRUM SLOWER (Y)", Label("MixerSlowerButton"));
        road.OpenKeys();
        road.Bind("indicatorleft", 1, Key.X);
        road.Bind(KeyAction.IdFrom("Mixer drum slower / faster"), 1, Key.T);
        road.Resume();
        // Gives the buttons a frame on the road to take up the new key names.
        road.Game.Frames(1);
        Assert.Equal("\u2190 X", Label("IndicatorLeftButton"));
        Assert.Equal("MAP (M)", Label("MapOpen"));

        // One press on the pad is enough to switch the names over. The indicator has no pad button
        // to name, so its arrow stands alone.
        road.Tap(Key.PadBack);
        Assert.Equal("\u2190", Label("IndicatorLeftButton"));
        Assert.Equal("MAP (D-right)", Label("MapOpen"));
    }

    [Fact]
    public void The_help_names_the_keys_bound_now_and_the_pads_buttons_once_the_pad_is_used()
    {
        var road = new Road();
        var help = road.Find("HelpPanel");
        // Finds the row by its description and swaps the name's prefix to reach the key label
        // beside it: a label on "Does3" leads to "Key3". Single makes a missing or doubled
        // description fail.
        string Row(string does)
        {
            var label = help.GetAllInChildren<Label>(includeInactive: true).Single(l => l.Text == does);
            return help.FindChild("Key" + label.Object.Name["Does".Length..])!.Get<Label>()!.Text;
        }

        Assert.Equal("W / Up", Row("Throttle"));
        Assert.Equal("H / F1", Row("Show or hide the help"));
        road.OpenKeys();
        road.Bind("throttle", 1, Key.I);
        road.Resume();
        // The panel has to be showing before the pad is used, because the first PadBack below is
        // expected to hide it and the second to bring it back.
        if (!help.Active) road.Tap(Key.H);
        road.Game.Frames(1);
        Assert.Equal("I / Up", Row("Throttle"));

        road.Tap(Key.PadBack);
        Assert.False(help.Active);
        road.Tap(Key.PadBack);
        road.Game.Frames(1);
        Assert.True(help.Active);
        Assert.Equal("RT", Row("Throttle"));
        Assert.Equal("X", Row("Handbrake"));
        Assert.Equal("Back", Row("Show or hide the help"));
    }
}
