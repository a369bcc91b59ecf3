/*
 * Separates pointer from key and press from release for InputState's switches.
 */
namespace TruckGame.Platform.Input;

public enum InputEventKind
{
    PointerPressed,
    PointerReleased,
    KeyPressed,
    KeyReleased,
}
