using Raylib_cs;
using TruckGame.Desktop.Input;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Store;

namespace TruckGame.Desktop.Tests;

/// <summary>The window's once-a-frame view of keys and buttons turned into presses and releases in order.</summary>
public class WindowInputTests
{
    // Each frame: what the window reported ("P" went down, "R" came up, "D" is down now), and the
    // presses (+) and releases (-) that must come out of it.
    [Theory]
    [InlineData("P D", "+")]
    [InlineData("P D | R", "+ -")]
    [InlineData("P R", "+ -")] // clicked between two frames
    [InlineData("P D | P R D", "+ - +")] // held, let go and pressed again between two frames
    [InlineData("P R | P R", "+ - + -")]
    [InlineData("D | ", "+ -")] // edges the window lost still end at its level
    [InlineData("P D | D | D", "+")]
    public void Button_edges_of_a_frame_come_out_in_the_order_they_happened(string frames, string expected)
    {
        var edges = new ButtonEdges();
        var seen = new List<string>();
        foreach (var f in frames.Split('|'))
        {
            var flags = f.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            edges.Read(flags.Contains("P"), flags.Contains("R"), flags.Contains("D"), d => seen.Add(d ? "+" : "-"));
        }

        Assert.Equal(expected, string.Join(" ", seen));
    }

    private static readonly (Key, KeyboardKey)[] Table = { (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.C, KeyboardKey.C) };

    // Each frame: keys in the window's pressed queue, then "/" and the keys down now.
    [Theory]
    [InlineData("C /", "+C -C")] // tapped between two frames
    [InlineData("C / C | / C | /", "+C -C")]
    [InlineData("C / C | C / C", "+C -C +C")] // let go and pressed again between two frames
    [InlineData("Enter / Enter | KpEnter / Enter KpEnter | / KpEnter | /", "+Enter -Enter")] // either key holds Enter
    [InlineData("/ C | /", "+C -C")] // a press the queue missed still shows from the level
    [InlineData("Space / Space", "")] // keys the game does not use
    public void Keys_tapped_between_frames_still_press_once(string frames, string expected)
    {
        var keys = new KeyboardEvents(Table);
        var seen = new List<string>();
        foreach (var f in frames.Split('|'))
        {
            var parts = f.Split('/');
            var queue = Parse(parts[0]);
            var down = Parse(parts[1]).ToHashSet();
            keys.Read(queue, down.Contains, e => seen.Add((e.Kind == InputEventKind.KeyPressed ? "+" : "-") + e.Key));
        }

        Assert.Equal(expected, string.Join(" ", seen));
    }

    private static List<KeyboardKey> Parse(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<KeyboardKey>).ToList();

    [Fact]
    public void A_keypad_key_tapped_between_frames_is_pressed_in_the_next_frame()
    {
        var engine = new Engine(new MemorySettingsStore());
        engine.RegisterScene(0, s => s.CreateObject("empty"));
        engine.OpenSceneNow(0);
        new KeyboardEvents(KeyMap.Table).Read(new[] { KeyboardKey.Kp2 }, _ => false, engine.Input.Queue);
        engine.RunFrame(1f / 60f);
        Assert.True(engine.Input.WasPressed(Key.Two));
        Assert.False(engine.Input.IsHeld(Key.Two));
    }
}
