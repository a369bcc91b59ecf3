using TruckGame.Platform.Core;
using TruckGame.Platform.Input;

namespace TruckGame.Desktop.Automation;

/// <summary>
/// Taps keys one after another through the queue the window's keys go through, from a few frames in, so a
/// screenshot can show what a player's keys or pad buttons lead to.
/// </summary>
public sealed class KeyPresses : Component
{
    public const int FirstFrame = 20;
    public const int FramesApart = 10;

    public Key[] Keys = [];

    private int _frame;

    protected internal override void OnFrame()
    {
        int n = _frame++ - FirstFrame;
        if (n < 0 || n % FramesApart != 0 || n / FramesApart >= Keys.Length) return;
        Engine.Input.Tap(Keys[n / FramesApart]);
    }
}
