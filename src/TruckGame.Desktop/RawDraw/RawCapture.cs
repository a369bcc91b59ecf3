/*
 * Turns the scene's cameras into a list of self-contained views. Views walks the cameras by depth,
 * View works out each one's target, pixel area, fog, projection and lights, and Visible culls the
 * mesh renderers and splits them into opaque and transparent items. The items hold handles owned
 * by this object's caches and lists, so the views can be drawn only until Dispose. The window must
 * be open before an instance is made, as a texture is uploaded at construction.
 */
using System.Numerics;
using Camera = TruckGame.Platform.Rendering.Camera;
using GameMesh = TruckGame.Platform.Rendering.Mesh;
using GameRenderTexture = TruckGame.Platform.Rendering.RenderTexture;
using GameTexture = TruckGame.Platform.Rendering.Texture;
using Mesh = Raylib_cs.Mesh;
using Raylib_cs;
using TruckGame.Desktop.Rendering;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.RawDraw;

/// <summary>
/// Takes the scene's cameras once, as the scene renderer would draw them now: the same order, viewports,
/// frustum culling, materials and light, resolved to GPU handles so that drawing them again needs no scene.
/// </summary>
internal sealed class RawCapture : IDisposable
{
    private readonly GpuCache<GameMesh, Mesh> _meshes = new(MeshUpload.Upload, MeshUpload.Release, static m => m.Version);
    private readonly GpuCache<GameTexture, Texture2D> _textures = new(TextureUpload.Create, UnloadTexture, static t => t.Version);
    private readonly List<RenderTexture2D> _targets = new();
    /// <summary>
    /// Used for renderers without a main texture, so that their colour alone shows.
    /// </summary>
    private readonly Texture2D _white = TextureUpload.White();

    public List<RawView> Views(Engine engine)
    {
        var scene = engine.Scene;
        var views = new List<RawView>();
        int sw = GetScreenWidth(), sh = GetScreenHeight();
        // The sort is stable, so cameras of equal depth keep the order they were found in. The
        // array is complete before any callback runs, so a callback that adds or removes cameras
        // cannot disturb the loop.
        foreach (var cam in scene.FindComponents<Camera>().OrderBy(static c => c.Depth).ToArray())
        {
            // Cameras may set themselves up in their callbacks, so raise them as a drawn frame would.
            scene.RaiseCameraCallback(cam, CameraEvent.BeforeCull);
            scene.RaiseCameraCallback(cam, CameraEvent.BeforeRender);
            // Checked after the callbacks, which may switch the camera off. AfterRender is raised
            // even when no view results.
            if (cam.IsActive && View(engine, cam, sw, sh) is { } view) views.Add(view);
            scene.RaiseCameraCallback(cam, CameraEvent.AfterRender);
        }

        return views;
    }

    private RawView? View(Engine engine, Camera cam, int sw, int sh)
    {
        RenderTexture2D? target = null;
        Rectangle area, gl;
        if (cam.TargetTexture is GameRenderTexture rt)
        {
            // A new target is made at the texture's size, at least 1 by 1, and kept in the list
            // for Dispose to unload.
            var t = LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
            _targets.Add(t);
            target = t;
            area = new Rectangle(0, 0, t.Texture.Width, t.Texture.Height);
            gl = area;
        }
        else
        {
            var vp = cam.Viewport;
            int x = (int)MathF.Round(Math.Clamp(vp.X, 0, 1) * sw);
            int y = (int)MathF.Round(Math.Clamp(vp.Y, 0, 1) * sh);
            // Edges are rounded, not sizes, so neighbouring viewports meet without a gap: at 1281
            // pixels wide, two halves become 0 to 640 and 640 to 1281.
            int w = (int)MathF.Round(Math.Clamp(vp.Right, 0, 1) * sw) - x;
            int h = (int)MathF.Round(Math.Clamp(vp.Bottom, 0, 1) * sh) - y;
            if (w <= 0 || h <= 0) return null;
            area = new Rectangle(x, y, w, h);
            // OpenGL counts from the bottom: on a 720 high screen, a 360 high area at the top has
            // y = 0 here but 360 there.
            gl = new Rectangle(x, sh - y - h, w, h);
        }

        var scene = engine.Scene;
        var fog = FogSettings.For(scene.Environment, engine.QualityLevel, cam);
        // Fog comes first because its draw distance goes into the projection. The aspect uses the
        // rounded area, whose height is at least 1.
        var vpm = ViewProjection.For(cam, area.Width / area.Height, fog.DrawDistance);
        var lighting = new FrameLighting();
        lighting.Gather(scene, vpm.Eye);
        var (opaque, transparent) = Visible(scene, cam, vpm);
        return new RawView
        {
            Camera = cam,
            Level = GraphicsLevel.For(engine.QualityLevel),
            Target = target,
            Area = area,
            GlViewport = gl,
            Vpm = vpm,
            Fog = fog,
            Lighting = lighting,
            Opaque = opaque,
            Transparent = transparent,
        };
    }

    private (RawItem[] Opaque, RawItem[] Transparent) Visible(Scene scene, Camera cam, in ViewProjection vpm)
    {
        var opaque = new List<RawItem>();
        var transparent = new List<(float Distance, RawItem Item)>();
        var frustum = new Frustum(vpm.ViewProj);
        foreach (var r in scene.FindComponents<MeshRenderer>())
        {
            var mesh = r.Mesh;
            // A renderer without a material passes this test and is drawn with the defaults below.
            if (mesh is null || mesh.VertexCount == 0 || !cam.DrawsLayer(r.Object.Layer) || r.Material is { DrawsNothing: true }) continue;
            var world = r.Transform.LocalToWorld;
            var (center, radius) = Frustum.BoundingSphere(mesh.BoundsMin, mesh.BoundsMax, world);
            if (!frustum.IntersectsSphere(center, radius)) continue;
            // Fetched only after culling, so meshes out of view are not uploaded.
            var gpu = _meshes.Get(mesh);
            if (gpu.VaoId == 0) continue;
            var mat = r.Material;
            // Values are taken as they stand now, so later changes to the material or transform do
            // not reach the item.
            var item = new RawItem(
                gpu,
                mat?.MainTexture is { } tex ? _textures.Get(tex) : _white,
                ColorConvert.ToRaylib(mat?.Color ?? Platform.Core.Color.White),
                mat?.Emission ?? 0f,
                mat?.Unlit ?? false,
                mat?.TextureScale ?? 1f,
                RaylibMatrix.From(world));
            if (mat is { Transparent: true }) transparent.Add((Vector3.Distance(center, vpm.Eye), item));
            else opaque.Add(item);
        }

        // Transparent items go farthest first, so nearer ones blend over them: distances 3, 12 and
        // 7 become 12, 7, 3. Opaque ones keep the order they were found in.
        return (opaque.ToArray(), transparent.OrderByDescending(static t => t.Distance).Select(static t => t.Item).ToArray());
    }

    /// <summary>
    /// Call while the window is still open and once the views are no longer drawn, since their
    /// handles die here.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        foreach (var t in _targets) UnloadRenderTexture(t);
        UnloadTexture(_white);
    }
}
