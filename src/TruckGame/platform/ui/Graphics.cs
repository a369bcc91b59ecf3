namespace TruckGame.Platform;

/// <summary>A drawn UI element. With <see cref="RaycastTarget"/> it catches the pointer (and shields what lies below).</summary>
public abstract class UiGraphic : Component
{
    public Color Color = Color.White;

    public bool RaycastTarget = true;
}
