using TruckGame.Platform.Core;

namespace TruckGame.Platform.Ui;

/// <summary>A drawn UI element. With <see cref="CatchesPointer"/> it catches the pointer (and shields what lies below).</summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;

    public bool CatchesPointer = true;
}
