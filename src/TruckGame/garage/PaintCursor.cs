using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Ui;

namespace TruckGame.Garage;

/// <summary>
/// The paint panel from the keyboard: Up and Down move a cursor through the swatches and paint jobs,
/// Space presses the one under it. The cursor shows from the first Up or Down, so Space never buys
/// what the player could not see chosen. Keys an open question or another panel took are left alone.
/// </summary>
public sealed class PaintCursor : Component
{
    /// <summary>Each choice with the frame that shows the cursor on it.</summary>
    public readonly List<(Button Choice, SceneObject Frame)> Choices = new();

    public int Index { get; private set; } = -1;

    protected internal override void OnFrame()
    {
        if (Choices.Count == 0) return;
        if (Pressed(Key.Down) || Pressed(Key.S)) Index = (Index + 1) % Choices.Count;
        if (Pressed(Key.Up) || Pressed(Key.W)) Index = Index < 0 ? Choices.Count - 1 : (Index + Choices.Count - 1) % Choices.Count;
        if (Index >= 0 && Pressed(Key.Space)) Choices[Index].Choice.Click();
        for (int i = 0; i < Choices.Count; i++) Choices[i].Frame.Active = i == Index;
    }

    private bool Pressed(Key k) => Engine.Input.WasPressed(k) && !Engine.Ui.KeyWentToButton(k);
}
