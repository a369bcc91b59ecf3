/*
 * Replays a captured view through raylib. Draw binds the render texture or a scissor rectangle,
 * clears it, swaps in the view's matrices and GL state, draws opaque meshes, then transparent
 * ones, then 3D text, and restores the state for whoever draws next. The meshes share one
 * material, so DrawMesh rewrites its texture and colour before each draw.
 */
using Material = Raylib_cs.Material;
using Raylib_cs;
using TruckGame.Desktop.Rendering;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.RawDraw;

/// <summary>
/// Draws captured views with the world shader, the way the scene renderer draws a camera, and nothing else; or,
/// asked for the default shader, with the window library's own unlit one, the floor of drawing the same meshes.
/// </summary>
internal sealed class RawPainter : IDisposable
{
    private readonly WorldShader _shader = new();
    private readonly TextMeshDrawer _text;
    private Material _material = LoadMaterialDefault();

    /// <summary>
    /// False when the default shader was asked for or the world shader is not valid; lighting, fog
    /// and per-item shader values are then skipped.
    /// </summary>
    private readonly bool _world;

    public RawPainter(TextMeshDrawer text, bool defaultShader = false)
    {
        _text = text;
        _world = _shader.Valid && !defaultShader;
        if (_world) _material.Shader = _shader.Shader;
    }

    public void Draw(Scene scene, RawView view)
    {
        var a = view.Area;
        if (view.Target is RenderTexture2D target) BeginTextureMode(target);
        else BeginScissorMode((int)a.X, (int)a.Y, (int)a.Width, (int)a.Height);
        Clear(scene.Environment, view);

        var gl = view.GlViewport;
        // The sky gradient is only queued so far; flushing here draws it with the 2D matrices,
        // before the camera's replace them.
        Rlgl.DrawRenderBatchActive();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport((int)gl.X, (int)gl.Y, (int)gl.Width, (int)gl.Height);
        Rlgl.SetMatrixProjection(RaylibMatrix.From(view.Vpm.Projection));
        Rlgl.SetMatrixModelView(RaylibMatrix.From(view.Vpm.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(view.Camera.InvertCulling ? 0 : 1);
        if (_world)
        {
            _shader.SetFrame(view.Lighting, view.Vpm.Eye, view.Fog, view.Level);
            _material.Shader = _shader.Shader;
        }

        foreach (var item in view.Opaque) DrawMesh(item);
        if (view.Transparent.Length > 0)
        {
            // Transparent meshes still test depth but do not write it, so one cannot hide another
            // drawn after it. The mask must be back on before the next clear.
            Rlgl.DisableDepthMask();
            foreach (var item in view.Transparent) DrawMesh(item);
            Rlgl.EnableDepthMask();
        }

        _text.Draw(scene, view.Camera, view.Vpm, view.Fog.DrawDistance);

        // Queued geometry has to go out while the camera's matrices are still set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);
        if (view.Target is not null)
        {
            Rlgl.Viewport(0, 0, (int)gl.Width, (int)gl.Height);
            EndTextureMode();
        }
        else
        {
            Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
            EndScissorMode();
        }
    }

    private static void Clear(SceneEnvironment env, RawView view)
    {
        var cam = view.Camera;
        var a = view.Area;
        if (cam.ClearToSky)
        {
            ClearBackground(ColorConvert.ToRaylib(env.SkyHorizon));
            // Without a horizon the gradient covers 0.6 of the area: at height 720 that is 432
            // pixels, with the horizon colour below.
            float horizon = view.Vpm.HorizonFraction() ?? 0.6f;
            int gh = (int)MathF.Round(Math.Clamp(horizon, 0f, 4f) * a.Height);
            if (gh > 0) DrawRectangleGradientV((int)a.X, (int)a.Y, (int)a.Width, gh, ColorConvert.ToRaylib(env.SkyTop), ColorConvert.ToRaylib(env.SkyHorizon));
        }
        else if (cam.ClearColor.A <= 0f)
        {
            Rlgl.DrawRenderBatchActive();
            // With colour writes masked, the clear resets depth but leaves the picture already
            // there.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            ClearBackground(ColorConvert.ToRaylib(cam.ClearColor));
        }
    }

    private unsafe void DrawMesh(in RawItem item)
    {
        _material.Maps[0].Texture = item.Texture;
        _material.Maps[0].Color = item.Color;
        if (_world) _shader.SetMaterial(item.Emission, item.Unlit, item.UvScale);
        Raylib.DrawMesh(item.Mesh, _material, item.World);
    }

    public void Dispose() => _shader.Dispose();
}
