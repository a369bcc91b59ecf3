using System.Numerics;

namespace TruckGame.Platform.Input;

/// <summary>One press or release from the window, in the order it happened; pointer events carry where, in screen pixels.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position)
{
    public bool IsPointer => Kind is InputEventKind.PointerPressed or InputEventKind.PointerReleased;

    public static InputEvent PointerPress(Vector2 at) => new(InputEventKind.PointerPressed, Key.None, at);

    public static InputEvent PointerRelease(Vector2 at) => new(InputEventKind.PointerReleased, Key.None, at);

    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyPressed, key, default);

    public static InputEvent KeyRelease(Key key) => new(InputEventKind.KeyReleased, key, default);
}
