using System.Numerics;
using Camera = TruckGame.Platform.Rendering.Camera;
using Raylib_cs;
using TruckGame.Desktop.Ui;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace TruckGame.Desktop.Rendering;

/// <summary>Draws 3D texts with the game font, centred on their object, one line per <see cref="TextMesh.CharacterSize"/> metres.</summary>
internal sealed class TextMeshDrawer(FontSet fonts)
{
    private const float Spacing = 1f;

    private readonly List<TextMesh> _texts = new();

    public void Draw(Scene scene, Camera cam, in ViewProjection vpm, float maxDistance)
    {
        bool any = false;
        scene.FindComponents(_texts);
        foreach (var tm in _texts)
        {
            if (string.IsNullOrEmpty(tm.Text) || tm.CharacterSize <= 0f || !cam.DrawsLayer(tm.Object.Layer)) continue;
            var pos = tm.Transform.Position;
            if (Vector3.Distance(pos, vpm.Eye) > maxDistance) continue;
            if (!any)
            {
                // Glyph quads are flipped into world space; their winding says nothing about facing.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                any = true;
            }

            DrawOne(tm, pos, cam, vpm);
        }

        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawOne(TextMesh tm, Vector3 pos, Camera cam, in ViewProjection vpm)
    {
        var font = fonts.Bold;
        float px = FontSet.BaseSize;
        float s = tm.CharacterSize / px;
        Vector3 right, up;
        if (tm.Billboard)
        {
            up = cam.Transform.Up;
            right = Vector3.Normalize(Vector3.Cross(vpm.Forward, up));
        }
        else
        {
            var f = tm.Transform.Forward;
            up = tm.Transform.Up;
            // Readable from either face: a sign seen from behind shows its text the right way round too.
            bool lookingAlongForward = Vector3.Dot(pos - vpm.Eye, f) > 0f;
            right = lookingAlongForward ? Vector3.Cross(f, up) : Vector3.Cross(up, f);
            right = Vector3.Normalize(right);
        }

        var lines = tm.Text.Split('\n');
        float height = lines.Length * px;
        // Points at the viewer; raylib gives 2D glyphs a depth of about -1, which this turns into a lift of a centimetre.
        var normal = Vector3.Cross(right, up);
        var origin = pos - up * (-height / 2f * s);
        // Text space: x right, y down, in font pixels; centred on the object.
        var model = new Matrix4x4(
            right.X * s, right.Y * s, right.Z * s, 0,
            -up.X * s, -up.Y * s, -up.Z * s, 0,
            -normal.X * 0.01f, -normal.Y * 0.01f, -normal.Z * 0.01f, 0,
            origin.X, origin.Y, origin.Z, 1);
        var color = ColorConvert.ToRaylib(tm.Color);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RaylibMatrix.From(model));
        for (int i = 0; i < lines.Length; i++)
        {
            var size = MeasureTextEx(font, lines[i], px, Spacing);
            DrawTextEx(font, lines[i], new Vector2(-size.X / 2f, i * px), px, Spacing, color);
        }

        Rlgl.PopMatrix();
    }
}
