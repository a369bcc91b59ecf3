/*
 * Drives the menu with the pad's cross and A button and compares the result with mouse clicks.
 * Menu starts a game on a store that logs its writes, Fresh browses to a truck and finds a
 * control, and Outcome sums up a finished run as one string. The comparison test plays the same
 * control in two separate games, so neither run can disturb the other.
 */
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Store;
using TruckGame.Platform.Ui;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Garage;

/// <summary>The menu and its consent question with the pad alone: every control reached, and A doing what a click does.</summary>
public class MenuPadTests
{
    /// <summary>Keeps every write in order, so two runs can be compared write for write.</summary>
    private sealed class WriteLogStore : ISettingsStore
    {
        private readonly MemorySettingsStore _inner = new();
        /// <summary>
        /// Repeated writes of the same value are kept too, so a control that saves twice differs
        /// from one that saves once.
        /// </summary>
        public readonly List<string> Writes = new();

        public int GetInt(string key) => _inner.GetInt(key);

        public void SetInt(string key, int value)
        {
            Writes.Add($"{key}={value}");
            _inner.SetInt(key, value);
        }

        public float GetFloat(string key) => _inner.GetFloat(key);

        public void SetFloat(string key, float value)
        {
            Writes.Add($"{key}={value}");
            _inner.SetFloat(key, value);
        }
    }

    private static TestGame Menu(bool answered, int cash = 0)
    {
        var store = new WriteLogStore();
        store.SetInt("consentpan", answered ? 1 : 0);
        store.SetInt("Cash", cash);
        var game = new TestGame(store);
        game.Engine.RegisterScene(1, s => s.CreateObject("gameplay"));
        game.Load(0, MenuScene.Build);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Three frames run first so that effects of the press show up. The writes stay in the order
    /// they were made, while the active object names are sorted, so only the set of objects counts
    /// and not their order in the scene.
    /// </summary>
    private static string Outcome(TestGame game)
    {
        game.Frames(3);
        var active = game.Scene.AllObjects().Where(o => o.IsActive).Select(o => o.Name).OrderBy(n => n);
        return string.Join(",", ((WriteLogStore)game.Settings).Writes) + "|" + game.Engine.IsLoadPending + game.Engine.QuitRequested +
               game.Engine.LoadedSceneNumber + "|" + string.Join(",", active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the consent question of a first start, over the menu
    public void Every_control_of_the_menu_or_the_question_over_it_is_reached_with_the_cross(bool answered)
    {
        var game = Menu(answered);
        // With the question open, only controls inside its panel are expected; a null root takes
        // in the whole menu.
        var root = answered ? null : game.Scene.Find("ConsentPanel");
        var expected = PadWalk.Pressable(game, root);
        Assert.True(expected.Count >= (answered ? 4 : 3));
        Assert.Equal(PadWalk.Names(expected), PadWalk.Names(PadWalk.VisitAll(game)));
    }

    // The first truck (owned: its paint shop) and the second (locked: its BUY control).
    private static (TestGame, SceneObject?) Fresh(int truck, string? name)
    {
        var g = Menu(true, cash: 100000);
        for (int i = 1; i < truck; i++) PadWalk.Tap(g, Key.Right);
        // Single throws when no active object, or more than one, has the name, so a test cannot
        // press the wrong control unnoticed.
        return (g, name is null ? null : g.Scene.AllObjects().Single(o => o.Name == name && o.IsActive));
    }

    /// <summary>
    /// The names are read from a running menu for each truck, so a control added to the menu
    /// becomes a case without a change here.
    /// </summary>
    public static TheoryData<int, string> MenuControls()
    {
        var data = new TheoryData<int, string>();
        foreach (int truck in new[] { 1, 2 })
        {
            var (game, _) = Fresh(truck, null);
            foreach (var name in PadWalk.Names(PadWalk.Pressable(game))) data.Add(truck, name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MenuControls))]
    public void A_on_a_menu_control_does_what_a_click_on_it_does(int truck, string name)
    {
        var (clicked, c) = Fresh(truck, name);
        ((WriteLogStore)clicked.Settings).Writes.Clear();
        clicked.Click(c!);

        var (padded, p) = Fresh(truck, name);
        // Walking to the control comes before the log is cleared, so only writes caused by the A
        // press are compared.
        PadWalk.GoTo(padded, p!.Get<Selectable>()!);
        ((WriteLogStore)padded.Settings).Writes.Clear();
        PadWalk.Tap(padded, Key.PadA);
        padded.Frames(2);

        Assert.Equal(Outcome(clicked), Outcome(padded));
    }
}
