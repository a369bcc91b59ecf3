using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Ui;

/// <summary>
/// Keeps the UI's picture between frames. The commands between two live ones (a camera's picture such as the
/// minimap, drawn afresh every frame) make a layer, kept in a render texture of the window's size with its
/// colours premultiplied by their cover; a frame draws into a layer again only where its commands differ from
/// the last frame's, then lays each layer on the screen in one pass over the area its commands cover. So a
/// panel with its texts and dials costs one blended pass a frame instead of one per shape, glyph and shadow,
/// and the same pixels come out (to within rounding in the last bit).
/// </summary>
internal sealed class UiLayers : IDisposable
{
    /// <summary>Live commands beyond this many (a layer each) are not worth the memory: the frame is drawn directly.</summary>
    public const int MaxLayers = 4;

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private sealed class Layer
    {
        public RenderTexture2D Target;
        public readonly List<UiDrawCommand> Shown = new();

        /// <summary>Where the layer's picture lies, worked out again whenever it is drawn into.</summary>
        public readonly List<Rectangle> Cover = new();
        public bool Valid;
    }

    private readonly List<Layer> _layers = new();
    private readonly List<Rectangle> _dirty = new();
    private readonly AreaCover _cover = new();
    private readonly Rectangle[] _whole = new Rectangle[1];

    /// <summary>Figures of the last frame: layers in use, areas drawn again, rectangles put on the screen.</summary>
    public int Layers { get; private set; }

    public int Redrawn { get; private set; }

    public int Composited { get; private set; }

    /// <param name="enabled">
    /// False on a multisampled window: the layers are not multisampled, so shapes drawn into them would lose the
    /// smoothed edges the window gives them (and such a window has a graphics card, where the UI costs little).
    /// </param>
    public UiLayers(bool enabled) => _enabled = enabled;

    private readonly bool _enabled;

    public void Draw(List<UiDrawCommand> items, UiDrawList player)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        Layers = Redrawn = Composited = 0;
        int live = 0;
        foreach (var c in items) live += c.Live ? 1 : 0;
        // A minimised window has no size to keep a picture of.
        if (!_enabled || live >= MaxLayers || w <= 0 || h <= 0)
        {
            Forget(0);
            foreach (var c in items) player.Play(c);
            return;
        }

        var span = CollectionsMarshal.AsSpan(items);
        int start = 0, layer = 0;
        for (int i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && !span[i].Live) continue;
            if (i > start) DrawLayer(layer++, span[start..i], player, w, h);
            if (i < span.Length) player.Play(span[i]);
            start = i + 1;
        }

        Layers = layer;
        Forget(layer);
    }

    // A layer not used this frame keeps its texture but not its picture: it is drawn whole when used again.
    private void Forget(int from)
    {
        for (int i = from; i < _layers.Count; i++)
        {
            _layers[i].Valid = false;
            _layers[i].Shown.Clear();
        }
    }

    private void DrawLayer(int index, ReadOnlySpan<UiDrawCommand> commands, UiDrawList player, int w, int h)
    {
        if (index == _layers.Count) _layers.Add(new Layer());
        var layer = _layers[index];
        if (layer.Target.Id == 0 || layer.Target.Texture.Width != w || layer.Target.Texture.Height != h)
        {
            if (layer.Target.Id != 0) UnloadRenderTexture(layer.Target);
            layer.Target = LoadRenderTexture(w, h);
            layer.Valid = false;
            if (layer.Target.Id == 0)
            {
                // No texture to keep it in (out of memory): this part is drawn as it comes.
                foreach (ref readonly var c in commands) player.Play(c);
                return;
            }

            // One texel per pixel, so the nearest texel is the pixel itself.
            SetTextureFilter(layer.Target.Texture, TextureFilter.Point);
        }

        ReadOnlySpan<Rectangle> dirty;
        if (layer.Valid && LayerDiff.Find(layer.Shown, commands, w, h, _dirty))
        {
            dirty = CollectionsMarshal.AsSpan(_dirty);
        }
        else
        {
            _whole[0] = new Rectangle(0, 0, w, h);
            dirty = _whole;
            layer.Shown.Clear();
            foreach (ref readonly var c in commands) layer.Shown.Add(c);
        }

        // What the layer holds is what Shown says, nearly-unchanged commands included as they were drawn.
        var shown = CollectionsMarshal.AsSpan(layer.Shown);
        if (dirty.Length > 0)
        {
            Repaint(layer, shown, dirty, player);
            _cover.Cover(shown, w, h, layer.Cover);
        }

        layer.Valid = true;
        Composite(layer, h);
    }

    private void Repaint(Layer layer, ReadOnlySpan<UiDrawCommand> commands, ReadOnlySpan<Rectangle> dirty, UiDrawList player)
    {
        BeginTextureMode(layer.Target);
        // Colour blends as on the screen; cover adds up, so the layer holds premultiplied colour and its total cover.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var r in dirty)
        {
            BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            ClearBackground(new Color(0, 0, 0, 0));
            foreach (ref readonly var c in commands)
            {
                if (DrawBounds.Overlap(c.Bounds, r)) player.Play(c);
            }

            EndScissorMode();
            Redrawn++;
        }

        EndBlendMode();
        EndTextureMode();
    }

    private void Composite(Layer layer, int h)
    {
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var tex = layer.Target.Texture;
        foreach (var r in layer.Cover)
        {
            // Render textures are stored bottom row first.
            var src = new Rectangle(r.X, h - r.Y - r.Height, r.Width, -r.Height);
            DrawTexturePro(tex, src, r, Vector2.Zero, 0f, Color.White);
        }

        EndBlendMode();
        Composited += layer.Cover.Count;
    }

    public void Dispose()
    {
        foreach (var l in _layers)
        {
            if (l.Target.Id != 0) UnloadRenderTexture(l.Target);
        }

        _layers.Clear();
    }
}
