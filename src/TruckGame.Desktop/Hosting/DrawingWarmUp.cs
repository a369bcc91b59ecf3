using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TruckGame.Desktop.Rendering;
using TruckGame.Desktop.Ui;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using GameMesh = TruckGame.Platform.Rendering.Mesh;
using Mesh = Raylib_cs.Mesh;

namespace TruckGame.Desktop.Hosting;

/// <summary>
/// The drawing code's own work on a warm-up scene, with nothing drawn: the lights gathered, the draw list sorted, the
/// caches of GPU copies filled with stand-ins, the UI layers' changed and covered areas worked out. The window
/// library's generic calls the world shader makes are compiled only, never called, as they need the window.
/// </summary>
internal static class DrawingWarmUp
{
    private const int Width = 1280, Height = 720, Commands = 48;

    public static void Run(Scene scene)
    {
        var lighting = new FrameLighting();
        lighting.Gather(scene, Vector3.Zero);
        var renderers = new List<MeshRenderer>();
        scene.FindComponents(renderers);
        var items = new List<DrawItem>();
        foreach (var r in renderers) items.Add(new DrawItem(r, r.Transform.LocalToWorld, items.Count % 5, items.Count));
        items.Sort(DrawItem.NearFirst);
        items.Sort(DrawItem.FarFirst);

        // Stand-ins for the GPU copies: the caches' code is the same for every kind of key.
        var meshes = new GpuCache<GameMesh, Mesh>(static _ => default, static _ => { }, static m => m.Version);
        foreach (var item in items)
        {
            if (item.Renderer.Mesh is { } mesh && !lighting.Reaches(item.Centre, item.Radius, 1)) meshes.Get(mesh);
        }

        Fill(new GpuCache<object, Texture2D>(static _ => default, static _ => { }, static _ => 0));
        Fill(new GpuCache<object, RenderTexture2D>(static _ => default, static _ => { }, static _ => 0));
        meshes.EndFrame();
        meshes.Dispose();

        Layers();
        foreach (var type in new[] { typeof(float), typeof(int), typeof(Vector2), typeof(Vector3) }) Prepare("SetShaderValue", type);
        Prepare("SetShaderValueV", typeof(float));
    }

    private static void Fill<TGpu>(GpuCache<object, TGpu> cache)
    {
        cache.Get(cache);
        cache.EndFrame();
        cache.Dispose();
    }

    private static void Layers()
    {
        // Enough of them, side by side and stacked, that the sorts of their edges and spans take their long path.
        var commands = new List<UiDrawCommand>();
        for (int i = 0; i < Commands; i++)
        {
            var r = new Rectangle(97 * i % Width, 37 * i % Height, 60 + i % 7 * 20, 24 + i % 5 * 10);
            commands.Add(new UiDrawCommand { Kind = UiDrawKind.RoundedRect, Rect = r, Color = Raylib_cs.Color.White, Bounds = DrawBounds.Around(r) });
        }

        var shown = new List<UiDrawCommand>(commands);
        shown[3] = shown[3] with { Rect = new Rectangle(5, 5, 10, 10), Bounds = new Rectangle(5, 5, 10, 10) };
        var areas = new List<Rectangle>();
        LayerDiff.Find(shown, CollectionsMarshal.AsSpan(commands), Width, Height, areas);
        new AreaCover().Cover(CollectionsMarshal.AsSpan(commands), Width, Height, areas);
        foreach (var area in areas) _ = area.Width;
    }

    private static void Prepare(string name, Type argument)
    {
        foreach (var m in typeof(Raylib).GetMethods(BindingFlags.Public | BindingFlags.Static))
        {
            if (m.Name == name && m.IsGenericMethodDefinition) RuntimeHelpers.PrepareMethod(m.MakeGenericMethod(argument).MethodHandle);
        }
    }
}
