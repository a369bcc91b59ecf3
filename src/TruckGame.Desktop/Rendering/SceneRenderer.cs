using System.Numerics;
using Camera = TruckGame.Platform.Rendering.Camera;
using GameMesh = TruckGame.Platform.Rendering.Mesh;
using GameRenderTexture = TruckGame.Platform.Rendering.RenderTexture;
using GameTexture = TruckGame.Platform.Rendering.Texture;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Raylib_cs;
using TruckGame.Desktop.Ui;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Rendering;

/// <summary>
/// Draws the scene's cameras in depth order, each into its viewport or its render texture.
/// It only reads the scene: drawing a frame or skipping one changes nothing in the game.
/// </summary>
internal sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    private readonly Engine _engine;
    private readonly WorldShader _shader;
    private readonly TextMeshDrawer _text;
    private readonly GpuCache<GameMesh, Mesh> _meshes;
    private readonly GpuCache<GameTexture, Texture2D> _textures;
    private readonly GpuCache<GameRenderTexture, RenderTexture2D> _targets;
    private readonly FrameLighting _lighting = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly Texture2D _white;
    private Material _material;

    // The 3D view drawn below the window's size on a low level, then stretched onto the window.
    private RenderTexture2D _view;
    private bool _viewDrawn;
    private GraphicsLevel _level;

    /// <param name="log">Where the renderer's own warnings go; the engine's log unless the scene's builder owns it yet.</param>
    public SceneRenderer(Engine engine, FontSet fonts, Action<string>? log = null)
    {
        _engine = engine;
        _shader = new WorldShader();
        if (!_shader.Valid) (log ?? engine.Log.Write)("Warning: the world shader did not compile; drawing unlit.");
        _text = new TextMeshDrawer(fonts);
        _white = TextureUpload.White();
        _material = LoadMaterialDefault();
        if (_shader.Valid) _material.Shader = _shader.Shader;
        _meshes = new GpuCache<GameMesh, Mesh>(MeshUpload.Upload, MeshUpload.Release, static m => m.Version);
        // A changed picture is uploaded afresh, levels and all.
        _textures = new GpuCache<GameTexture, Texture2D>(TextureUpload.Create, UnloadTexture, static t => t.Version);
        _targets = new GpuCache<GameRenderTexture, RenderTexture2D>(CreateTarget, UnloadRenderTexture, static _ => 0);
    }

    /// <summary>
    /// Draws one small triangle with the world shader into a throwaway picture, so the driver's compile on a shader's
    /// first draw is paid while the window's thread only waits for the scene's build.
    /// </summary>
    public unsafe void WarmUp()
    {
        if (!_shader.Valid) return;
        var triangle = new GameMesh([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], new Vector2[3], [0xFFFFFFFF, 0xFFFFFFFF, 0xFFFFFFFF]);
        var gpu = MeshUpload.Upload(triangle);
        var target = LoadRenderTexture(8, 8);
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.Black);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        _material.Maps[0].Texture = _white;
        _material.Shader = _shader.Use(lampsReach: false);
        Raylib.DrawMesh(gpu, _material, Matrix4x4.Identity);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        EndTextureMode();
        UnloadRenderTexture(target);
        MeshUpload.Release(gpu);
    }

    /// <summary>Figures of the last frame, for the stats line.</summary>
    public int DrawnMeshes { get; private set; }

    public int CulledMeshes { get; private set; }

    public int MeshUploads => _meshes.Uploads;

    public void RenderCameras(Scene scene)
    {
        DrawnMeshes = 0;
        CulledMeshes = 0;
        _level = GraphicsLevel.For(_engine.QualityLevel);
        PrepareView();
        scene.FindComponents(_cameras);
        // Stable: equal depths keep creation order.
        SortByDepth(_cameras);
        foreach (var cam in _cameras)
        {
            scene.RaiseCameraCallback(cam, CameraEvent.BeforeCull);
            scene.RaiseCameraCallback(cam, CameraEvent.BeforeRender);
            if (cam.IsActive) Draw(scene, cam);
            scene.RaiseCameraCallback(cam, CameraEvent.AfterRender);
        }

        if (_viewDrawn) StretchView();
    }

    private bool Scaled => _level.ViewScale < 1f;

    private void PrepareView()
    {
        _viewDrawn = false;
        if (!Scaled) return;
        int w = Math.Max(1, (int)MathF.Round(GetScreenWidth() * _level.ViewScale));
        int h = Math.Max(1, (int)MathF.Round(GetScreenHeight() * _level.ViewScale));
        if (_view.Id != 0 && _view.Texture.Width == w && _view.Texture.Height == h) return;
        if (_view.Id != 0) UnloadRenderTexture(_view);
        _view = LoadRenderTexture(w, h);
        SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
    }

    private void StretchView()
    {
        var src = new Rectangle(0, 0, _view.Texture.Width, -_view.Texture.Height);
        var dst = new Rectangle(0, 0, GetScreenWidth(), GetScreenHeight());
        // Copied as it is: the picture's alpha is not meant for blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(_view.Texture, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Insertion sort: stable, in place, and the list holds a handful of cameras.</summary>
    private static void SortByDepth(List<Camera> cams)
    {
        for (int i = 1; i < cams.Count; i++)
        {
            var c = cams[i];
            int j = i - 1;
            while (j >= 0 && cams[j].Depth > c.Depth)
            {
                cams[j + 1] = cams[j];
                j--;
            }

            cams[j + 1] = c;
        }
    }

    /// <summary>The raylib texture behind a camera's render texture, for the UI.</summary>
    public Texture2D? TargetFor(GameRenderTexture rt) => _targets.Get(rt).Texture;

    public Texture2D TextureFor(GameTexture? t) => t is null ? _white : _textures.Get(t);

    public void EndFrame()
    {
        _meshes.EndFrame();
        _textures.EndFrame();
        _targets.EndFrame();
    }

    private static RenderTexture2D CreateTarget(GameRenderTexture rt)
    {
        var t = LoadRenderTexture(Math.Max(1, rt.Width), Math.Max(1, rt.Height));
        SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        // Shown by the UI perhaps before its camera first draws: start it empty, not with stale memory.
        BeginTextureMode(t);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        EndTextureMode();
        return t;
    }

    private void Draw(Scene scene, Camera cam)
    {
        bool toTexture = cam.TargetTexture is not null;
        bool scaled = !toTexture && Scaled;
        int sw = scaled ? _view.Texture.Width : GetScreenWidth(), sh = scaled ? _view.Texture.Height : GetScreenHeight();
        int x, y, w, h;
        RenderTexture2D target = default;
        if (toTexture)
        {
            target = _targets.Get(cam.TargetTexture!);
            x = 0;
            y = 0;
            w = target.Texture.Width;
            h = target.Texture.Height;
            BeginTextureMode(target);
        }
        else
        {
            var vp = cam.Viewport;
            x = (int)MathF.Round(Math.Clamp(vp.X, 0, 1) * sw);
            y = (int)MathF.Round(Math.Clamp(vp.Y, 0, 1) * sh);
            w = (int)MathF.Round(Math.Clamp(vp.Right, 0, 1) * sw) - x;
            h = (int)MathF.Round(Math.Clamp(vp.Bottom, 0, 1) * sh) - y;
            if (w <= 0 || h <= 0) return;
            if (scaled)
            {
                BeginTextureMode(_view);
                _viewDrawn = true;
            }

            BeginScissorMode(x, y, w, h);
        }

        var fog = FogSettings.For(scene.Environment, _engine.QualityLevel, cam);
        var vpm = ViewProjection.For(cam, w / (float)h, fog.DrawDistance);
        Clear(scene.Environment, cam, vpm, x, y, w, h);
        bool sky = cam.ClearToSky && !cam.Orthographic;
        if (sky) SkyLights.DrawDiscs(scene.Environment, vpm, x, y, w, h);
        var gl = toTexture ? new Rectangle(0, 0, w, h) : new Rectangle(x, sh - y - h, w, h);
        Draw3D(scene, cam, vpm, fog, gl, toTexture);
        if (sky) SkyLights.DrawFlare(scene.Environment, vpm, x, y, w, h, gl);

        if (toTexture)
        {
            EndTextureMode();
        }
        else
        {
            EndScissorMode();
            if (scaled) EndTextureMode();
        }
    }

    private static void Clear(SceneEnvironment env, Camera cam, in ViewProjection vpm, int x, int y, int w, int h)
    {
        if (cam.ClearToSky)
        {
            ClearBackground(ColorConvert.ToRaylib(env.SkyHorizon));
            // The gradient ends at the horizon, wherever the camera's pitch puts it.
            float horizon = vpm.HorizonFraction() ?? 0.6f;
            int gh = (int)MathF.Round(Math.Clamp(horizon, 0f, 4f) * h);
            if (gh > 0) DrawRectangleGradientV(x, y, w, gh, ColorConvert.ToRaylib(env.SkyTop), ColorConvert.ToRaylib(env.SkyHorizon));
        }
        else if (cam.ClearColor.A <= 0f)
        {
            // A see-through clear colour keeps the picture below and clears only depth (overlay cameras).
            Rlgl.DrawRenderBatchActive();
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            ClearBackground(ColorConvert.ToRaylib(cam.ClearColor));
        }
    }

    private void Draw3D(Scene scene, Camera cam, in ViewProjection vpm, in FogSettings fog, Rectangle glViewport, bool toTexture)
    {
        Rlgl.DrawRenderBatchActive();
        var savedProj = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport((int)glViewport.X, (int)glViewport.Y, (int)glViewport.Width, (int)glViewport.Height);
        Rlgl.SetMatrixProjection(RaylibMatrix.From(vpm.Projection));
        Rlgl.SetMatrixModelView(RaylibMatrix.From(vpm.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Mirrors flip the picture (see ViewProjection), which turns front faces into back faces.
        Rlgl.SetCullFace(cam.InvertCulling ? 0 : 1);

        _lighting.Gather(scene, vpm.Eye);
        _shader.SetFrame(_lighting, vpm.Eye, fog, _level);
        if (_shader.Valid) _material.Shader = _shader.Shader;
        Collect(scene, cam, vpm);

        _opaque.Sort(DrawItem.NearFirst);
        foreach (var item in _opaque) DrawMesh(item);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(DrawItem.FarFirst);
            Rlgl.DisableDepthMask();
            bool adding = false;
            foreach (var item in _transparent)
            {
                bool add = item.Renderer.Material is { Additive: true };
                if (add != adding) Rlgl.SetBlendMode(add ? BlendMode.Additive : BlendMode.Alpha);
                adding = add;
                DrawMesh(item);
            }

            if (adding) Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
        }

        _text.Draw(scene, cam, vpm, fog.DrawDistance);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProj);
        Rlgl.SetMatrixModelView(savedView);
        // Back to the whole target. The framebuffer size rlgl reports can be a render texture's left over
        // from an earlier camera, so ask the window for the screen's.
        if (toTexture) Rlgl.Viewport(0, 0, (int)glViewport.Width, (int)glViewport.Height);
        else Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
    }

    private void Collect(Scene scene, Camera cam, in ViewProjection vpm)
    {
        _opaque.Clear();
        _transparent.Clear();
        var frustum = new Frustum(vpm.ViewProj);
        scene.FindComponents(_renderers);
        foreach (var r in _renderers)
        {
            var mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0 || !cam.DrawsLayer(r.Object.Layer)) continue;
            // A clean truck's dirt layer or a lamp pool by day costs nothing.
            if (r.Material is { DrawsNothing: true }) continue;
            var world = r.Transform.LocalToWorld;
            var (center, radius) = Frustum.BoundingSphere(mesh.BoundsMin, mesh.BoundsMax, world);
            if (!frustum.IntersectsSphere(center, radius))
            {
                CulledMeshes++;
                continue;
            }

            var item = new DrawItem(r, world, Vector3.Distance(center, vpm.Eye), _opaque.Count + _transparent.Count, center, radius);
            if (r.Material is { Transparent: true } or { Overlay: true }) _transparent.Add(item);
            else _opaque.Add(item);
        }
    }

    private unsafe void DrawMesh(in DrawItem item)
    {
        var r = item.Renderer;
        var mat = r.Material;
        var gpu = _meshes.Get(r.Mesh!);
        if (gpu.VaoId == 0) return;
        // A render texture is drawn earlier in the frame by its camera (lower depth), so the picture is this frame's.
        _material.Maps[0].Texture = mat?.MainRenderTexture is { } live ? _targets.Get(live).Texture : TextureFor(mat?.MainTexture);
        _material.Maps[0].Color = ColorConvert.ToRaylib(mat?.Color ?? Platform.Core.Color.White);
        if (_shader.Valid)
        {
            // A mesh no lamp reaches (most of the view at night) is drawn without the lamp loop.
            bool lit = !(mat?.Unlit ?? false) && _lighting.Reaches(item.Centre, item.Radius, _shader.Lamps);
            _material.Shader = _shader.Use(lit);
            _shader.SetMaterial(mat?.Emission ?? 0f, mat?.Unlit ?? false, mat?.TextureScale ?? 1f);
        }
        Raylib.DrawMesh(gpu, _material, RaylibMatrix.From(item.World));
        DrawnMeshes++;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _targets.Dispose();
        if (_view.Id != 0) UnloadRenderTexture(_view);
        UnloadTexture(_white);
        _shader.Dispose();
    }
}
