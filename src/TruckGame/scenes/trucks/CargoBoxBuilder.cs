/*
 * Builds the cargo box by adding boxes and quads to the part's meshes, picked by material. Its
 * extents come from the truck layout, with z falling from the box front to the rear. Build adds
 * one painted block through the body UV mapping, then sets the frame, door fittings and marker
 * lamps slightly proud of it, so that their outer faces don't share its planes and flicker.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>The cargo box: painted panels inside a metal frame, with rear doors and their locking bars.</summary>
public sealed class CargoBoxBuilder
{
    private const float Post = 0.08f;
    private const float Rail = 0.09f;

    private readonly TruckLayout _layout;
    private readonly TruckMaterials _m;
    private readonly BodyUv _uv;

    public CargoBoxBuilder(TruckLayout layout, TruckMaterials materials, BodyUv uv)
    {
        _layout = layout;
        _m = materials;
        _uv = uv;
    }

    public void Build(PartMeshes part, Material body)
    {
        float zf = _layout.BoxFront, zr = _layout.Rear;
        float y0 = TruckLayout.BoxBottom, y1 = _layout.Shape.BoxTop;
        float hw = _layout.HalfWidth;
        float len = zf - zr, mid = (zf + zr) / 2f, ym = (y0 + y1) / 2f, h = y1 - y0;

        // Panels sit just inside the frame's outer face.
        _uv.AddBox(part.For(body), new Vector3(0, ym, mid), new Vector3(hw * 2f - 0.03f, h - 0.02f, len - 0.02f), Color.White);

        var frame = part.For(_m.Aluminium);
        foreach (float sx in new[] { -1f, 1f })
        {
            float x = sx * (hw - Post / 2f);
            foreach (float z in new[] { zf - Post / 2f, zr + Post / 2f })
            {
                frame.AddBox(new Vector3(x, ym, z), new Vector3(Post, h, Post), Color.White);
            }

            frame.AddBox(new Vector3(x, y1 - Rail / 2f, mid), new Vector3(Post, Rail, len), Color.White);
            frame.AddBox(new Vector3(x, y0 + Rail / 2f, mid), new Vector3(Post, Rail, len), Color.White, Color.White, bottom: true);
        }

        foreach (float z in new[] { zf - Post / 2f, zr + Post / 2f })
        {
            frame.AddBox(new Vector3(0, y1 - Rail / 2f, z), new Vector3(hw * 2f, Rail, Post), Color.White);
            frame.AddBox(new Vector3(0, y0 + Rail / 2f, z), new Vector3(hw * 2f, Rail, Post), Color.White);
        }

        // Rear doors: a split line, hinges and four locking bars.
        float back = zr - 0.012f;
        // Reaches from the bottom rail to the top rail. Its near face is 2 mm behind the frame's
        // rear face, so the strip stands clear of the posts.
        part.For(_m.DarkPlastic).AddBox(new Vector3(0, ym, back), new Vector3(0.03f, h - 2 * Rail, 0.02f), Color.White);
        var chrome = part.For(_m.Chrome);
        foreach (float x in new[] { -0.85f, -0.3f, 0.3f, 0.85f })
        {
            // The extra 0.06 leaves a 3 cm gap between the bar and the rail at both ends.
            chrome.AddBox(new Vector3(x, ym, back - 0.015f), new Vector3(0.04f, h - 2 * Rail - 0.06f, 0.03f), Color.White);
        }

        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float t in new[] { 0.15f, 0.5f, 0.85f })
            {
                part.For(_m.DarkPlastic).AddBox(new Vector3(sx * (hw - 0.14f), y0 + h * t, back - 0.01f), new Vector3(0.14f, 0.08f, 0.03f), Color.White);
            }
        }

        // Marker lamps along the top of the box.
        var marker = part.For(_m.MarkerLamp);
        foreach (float sx in new[] { -1f, 1f })
        {
            for (int i = 0; i < 4; i++)
            {
                // Spreads four lamps evenly, 0.4 in from both ends: with len 6.8 the step is 2,
                // giving zf - 0.4, - 2.4, - 4.4 and - 6.4, which is zr + 0.4.
                float z = zf - 0.4f - i * (len - 0.8f) / 3f;
                var c = new Vector3(sx * (hw + 0.004f), y1 - 0.16f, z);
                var up = new Vector3(0, 0.025f, 0);
                // Flips with the side so that the quad's winding, and with it the visible face,
                // points outward on both.
                var along = new Vector3(0, 0, -sx * 0.045f);
                marker.AddQuad(c - up - along, c - up + along, c + up + along, c + up - along, Color.White);
            }
        }
    }
}
