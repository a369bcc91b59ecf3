using TruckGame.Platform.Core;

namespace TruckGame.Platform.Rendering;

/// <summary>A camera that can frame a truck shown in the menu.</summary>
public interface IMenuViewCamera
{
    void ResetMenuView(SceneObject target);
}
