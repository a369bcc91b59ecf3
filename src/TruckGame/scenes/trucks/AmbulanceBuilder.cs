using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// A patient box: taller than the cab, white, with a red and a yellow band round its flanks and back, rear
/// doors and side windows, and a blue light bar on its front edge over the cab. The bands, the light bar
/// and the rear beacons are objects of their own, so they can be switched and made to flash.
/// </summary>
public sealed class AmbulanceBuilder
{
    /// <summary>How far the box rises above the cab roof.</summary>
    public const float AboveCab = 0.1f;

    private const float Rim = 0.05f;
    private const float Proud = 0.008f;

    private static readonly (float Bottom, float Top) RedBand = (1.62f, 1.94f);
    private static readonly (float Bottom, float Top) YellowBand = (1.98f, 2.12f);
    private static readonly (float Bottom, float Top) Windows = (2.35f, 2.95f);

    private readonly Scene _scene;
    private readonly TruckLayout _layout;
    private readonly TruckMaterials _m;
    private readonly List<MeshRenderer> _made;

    public AmbulanceBuilder(Scene scene, TruckLayout layout, TruckMaterials materials, List<MeshRenderer> made)
    {
        _scene = scene;
        _layout = layout;
        _m = materials;
        _made = made;
        Top = MathF.Max(layout.Shape.RoofTop, layout.Shape.BoxTop) + AboveCab;
    }

    /// <summary>Height of the box's roof.</summary>
    public float Top { get; }

    private float Front => _layout.BoxFront;

    private float Back => _layout.Rear;

    /// <summary>A little inside the truck's width, so trims and bands stay within it.</summary>
    private float HalfWidth => _layout.HalfWidth - 0.03f;

    public BodyParts Build(SceneObject root)
    {
        var box = new PartMeshes();
        Box(box);
        var body = box.Attach(_scene, root, "AmbulanceBody", _made);

        var red = new PartMeshes();
        Band(red.For(_m.BandRed), RedBand);
        red.Attach(_scene, body, "SideBandRed", _made);

        var yellow = new PartMeshes();
        Band(yellow.For(_m.BandYellow), YellowBand);
        yellow.Attach(_scene, body, "SideBandYellow", _made);

        var bar = new PartMeshes();
        LightBar(bar);
        var lightBar = bar.Attach(_scene, body, "LightBar", _made);
        lightBar.Transform.LocalPosition = new Vector3(0, Top, Front - 0.22f);

        var rear = new PartMeshes();
        RearBeacons(rear.For(_m.Beacon));
        rear.Attach(_scene, body, "RearBeacons", _made);

        return new BodyParts(body, LightBar: lightBar);
    }

    private void Box(PartMeshes part)
    {
        float y0 = TruckLayout.BoxBottom, len = Front - Back, mid = (Front + Back) / 2f, h = Top - y0;
        part.For(_m.AmbulanceWhite).AddBox(new Vector3(0, (y0 + Top) / 2f, mid), new Vector3(HalfWidth * 2f, h, len), Color.White);

        // Edge trims soften the box's corners.
        var trim = part.For(_m.Aluminium);
        foreach (float sx in new[] { -1f, 1f })
        {
            foreach (float z in new[] { Front, Back })
            {
                trim.AddBox(new Vector3(sx * HalfWidth, (y0 + Top) / 2f, z), new Vector3(Rim, h, Rim), Color.White);
            }

            trim.AddBox(new Vector3(sx * HalfWidth, Top, mid), new Vector3(Rim, Rim, len), Color.White);
            trim.AddBox(new Vector3(sx * HalfWidth, y0 + Rim / 2f, mid), new Vector3(Rim, Rim, len), Color.White, Color.White, bottom: true);
        }

        foreach (float z in new[] { Front, Back }) trim.AddBox(new Vector3(0, Top, z), new Vector3(HalfWidth * 2f, Rim, Rim), Color.White);

        // An air-conditioning unit on the roof.
        trim.AddBox(new Vector3(0, Top + 0.07f, mid + 0.6f), new Vector3(1.1f, 0.14f, 1.3f), Color.White);

        var glass = part.For(_m.Chassis);
        var frame = part.For(_m.DarkPlastic);

        // Rear doors: a split, a window in each and the handles.
        float back = Back - Proud;
        frame.AddBox(new Vector3(0, (y0 + Top) / 2f, back), new Vector3(0.04f, h - 0.2f, 0.012f), Color.White);
        foreach (float sx in new[] { -1f, 1f })
        {
            glass.AddBox(new Vector3(sx * 0.55f, (Windows.Bottom + Windows.Top) / 2f, back), new Vector3(0.75f, Windows.Top - Windows.Bottom, 0.014f), Color.White);
            part.For(_m.Chrome).AddBox(new Vector3(sx * 0.12f, 1.75f, back - 0.01f), new Vector3(0.05f, 0.22f, 0.03f), Color.White);
        }

        // Left flank (+x): two windows; right flank: the side door with its window and a step.
        float left = HalfWidth + Proud, right = -HalfWidth - Proud;
        foreach (float z in new[] { Front - 1.4f, mid - 0.6f })
        {
            glass.AddBox(new Vector3(left, (Windows.Bottom + Windows.Top) / 2f, z), new Vector3(0.014f, Windows.Top - Windows.Bottom, 1.1f), Color.White);
        }

        float door = Front - 1.3f, doorW = 1.0f, doorTop = Top - 0.25f;
        foreach (float z in new[] { door + doorW / 2f, door - doorW / 2f })
        {
            frame.AddBox(new Vector3(right - Proud, (y0 + doorTop) / 2f + 0.05f, z), new Vector3(0.012f, doorTop - y0 - 0.1f, 0.03f), Color.White);
        }

        frame.AddBox(new Vector3(right - Proud, doorTop, door), new Vector3(0.012f, 0.03f, doorW), Color.White);
        glass.AddBox(new Vector3(right, (Windows.Bottom + Windows.Top) / 2f, door), new Vector3(0.014f, Windows.Top - Windows.Bottom, doorW - 0.3f), Color.White);
        part.For(_m.Aluminium).AddBox(new Vector3(-(HalfWidth - 0.15f), y0 - 0.25f, door), new Vector3(0.34f, 0.04f, doorW - 0.1f), Color.White, Color.White, bottom: true);

        // Marker lamps along the top edge, as on the cargo box.
        var marker = part.For(_m.MarkerLamp);
        foreach (float sx in new[] { -1f, 1f })
        {
            for (int i = 0; i < 4; i++)
            {
                float z = Front - 0.4f - i * (len - 0.8f) / 3f;
                marker.AddBox(new Vector3(sx * (HalfWidth + Proud), Top - 0.14f, z), new Vector3(0.012f, 0.05f, 0.09f), Color.White);
            }
        }
    }

    /// <summary>A band round both flanks and the back, standing just proud of the panels.</summary>
    private void Band(MeshBuilder mb, (float Bottom, float Top) band)
    {
        float h = band.Top - band.Bottom, y = (band.Top + band.Bottom) / 2f, len = Front - Back - Rim;
        foreach (float sx in new[] { -1f, 1f })
        {
            mb.AddBox(new Vector3(sx * (HalfWidth + Proud / 2f), y, (Front + Back) / 2f), new Vector3(Proud, h, len), Color.White);
        }

        mb.AddBox(new Vector3(0, y, Back - Proud / 2f), new Vector3(HalfWidth * 2f - Rim, h, Proud), Color.White);
    }

    /// <summary>In its own space: blue lenses at both ends of a dark base, a clear lamp between them.</summary>
    private void LightBar(PartMeshes part)
    {
        var blue = part.For(_m.Beacon);
        foreach (float sx in new[] { -1f, 1f })
        {
            blue.AddBox(new Vector3(sx * 0.62f, 0.11f, 0), new Vector3(0.52f, 0.12f, 0.26f), Color.White);
        }

        part.For(_m.DarkPlastic).AddBox(new Vector3(0, 0.03f, 0), new Vector3(1.9f, 0.06f, 0.32f), Color.White);
        part.For(_m.LampGlass).AddBox(new Vector3(0, 0.1f, 0), new Vector3(0.6f, 0.1f, 0.22f), Color.White);
    }

    /// <summary>Two blue flashers at the top corners of the back.</summary>
    private void RearBeacons(MeshBuilder mb)
    {
        foreach (float sx in new[] { -1f, 1f })
        {
            mb.AddBox(new Vector3(sx * (HalfWidth - 0.2f), Top - 0.16f, Back - 0.03f), new Vector3(0.22f, 0.16f, 0.06f), Color.White);
        }
    }
}
