using Raylib_cs;
using TruckGame.Platform.Input;

namespace TruckGame.Desktop.Input;

/// <summary>
/// Turns the window's queue of keys pressed since the last frame and the keys down now into game
/// key presses and releases in order, so a key tapped and let go between two frames still presses.
/// A game key fed by two keyboard keys (Enter and keypad Enter) is down while either is.
/// </summary>
internal sealed class KeyboardEvents
{
    private readonly Dictionary<KeyboardKey, Key> _map = new();
    private readonly HashSet<KeyboardKey> _down = new();
    private readonly Dictionary<Key, int> _holding = new();

    public KeyboardEvents(IEnumerable<(Key Game, KeyboardKey Keyboard)> table)
    {
        foreach (var (game, kb) in table) _map[kb] = game;
    }

    public IEnumerable<KeyboardKey> Keys => _map.Keys;

    /// <param name="pressedInOrder">Keys that went down since the last frame, oldest first.</param>
    /// <param name="isDown">Whether a keyboard key is down now.</param>
    public void Read(IEnumerable<KeyboardKey> pressedInOrder, Func<KeyboardKey, bool> isDown, Action<InputEvent> emit)
    {
        foreach (var kb in pressedInOrder)
        {
            if (!_map.ContainsKey(kb)) continue;
            // Already down and pressed again: it came up in between.
            if (_down.Contains(kb)) Up(kb, emit);
            Down(kb, emit);
        }

        foreach (var kb in _map.Keys)
        {
            bool d = isDown(kb);
            if (!d && _down.Contains(kb)) Up(kb, emit);
            else if (d && !_down.Contains(kb)) Down(kb, emit);
        }
    }

    private void Down(KeyboardKey kb, Action<InputEvent> emit)
    {
        _down.Add(kb);
        var game = _map[kb];
        int n = _holding.GetValueOrDefault(game) + 1;
        _holding[game] = n;
        if (n == 1) emit(InputEvent.KeyPress(game));
    }

    private void Up(KeyboardKey kb, Action<InputEvent> emit)
    {
        _down.Remove(kb);
        var game = _map[kb];
        int n = _holding.GetValueOrDefault(game) - 1;
        _holding[game] = Math.Max(n, 0);
        if (n == 0) emit(InputEvent.KeyRelease(game));
    }
}
