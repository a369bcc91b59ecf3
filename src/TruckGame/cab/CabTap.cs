using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Rendering;

namespace TruckGame.Cab;

/// <summary>What a pointer press in the world hit, seen through a camera: cab tap targets are trigger colliders.</summary>
public static class CabTap
{
    /// <summary>
    /// The object hit by the ray from this frame's pointer press through the camera, at any distance, skipping the
    /// layer that ignores rays; null without a press, over the screen's controls, or when the ray hits nothing.
    /// </summary>
    public static SceneObject? Hit(Component asking, Camera? camera)
    {
        var engine = asking.Engine;
        var input = engine.Input;
        if (!input.PointerPressed || camera is null || engine.Ui.PointerOverUi) return null;
        var ray = camera.RayThroughScreen(input.PointerPosition, engine.ScreenSize);
        return asking.Scene.Physics.CastRay(ray, float.PositiveInfinity, out var hit, hitTriggers: true) ? hit.Collider.Object : null;
    }
}
