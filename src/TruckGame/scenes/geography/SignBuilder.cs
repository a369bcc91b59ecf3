using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Scenes.Geography;

/// <summary>
/// Sign boards and posts as static geometry, and their words as <see cref="TextMesh"/> objects. A text lies in its
/// object's x-y plane, reads along +x with +y up, and faces along the object's forward axis toward its readers.
/// </summary>
public static class SignBuilder
{
    private static readonly Color Yellow = Color.FromHex(0xF3CF3B);
    private static readonly Color Blue = Color.FromHex(0x1F5FA8);
    private static readonly Color Post = Color.FromHex(0x9EA3A8);

    /// <summary>The boards and posts, into the world's chunks.</summary>
    public static void Boards(IEnumerable<Sign> signs, ChunkMeshes chunks, WorldMaterials mats)
    {
        foreach (var s in signs)
        {
            var rot = MathUtil.FromEuler(0f, s.Yaw, 0f);
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            var right = Vector3.Transform(Vector3.UnitX, rot);
            var mb = chunks.At(s.Position, mats.Signs);
            float w = s.BoardWidth, h = s.BoardHeight, bottom = s.BoardBottom;
            foreach (float x in new[] { -w * 0.35f, w * 0.35f })
            {
                mb.AddBox(s.Position + right * x + new Vector3(0, (bottom + h) / 2f, 0) - forward * 0.12f, new Vector3(0.12f, bottom + h, 0.12f), rot, Post);
            }

            var boardCentre = s.Position + new Vector3(0, bottom + h / 2f, 0);
            var board = s.Style == SignStyle.TownName ? Yellow : Blue;
            // The frame is also the board's back, which drivers leaving town see: metal grey, not black.
            mb.AddBox(boardCentre, new Vector3(w + 0.2f, h + 0.2f, 0.06f), rot, s.Style == SignStyle.TownName ? Color.FromHex(0x7A8086) : Color.White);
            mb.AddBox(boardCentre + forward * 0.02f, new Vector3(w, h, 0.06f), rot, board);
        }
    }

    /// <summary>The words on the boards, as objects of the scene.</summary>
    public static void Words(IEnumerable<Sign> signs, Scene scene, SceneObject parent)
    {
        foreach (var s in signs)
        {
            var rot = MathUtil.FromEuler(0f, s.Yaw, 0f);
            var forward = Vector3.Transform(Vector3.UnitZ, rot);
            float h = s.BoardHeight, bottom = s.BoardBottom;
            var boardCentre = s.Position + new Vector3(0, bottom + h / 2f, 0);
            var textColor = s.Style == SignStyle.TownName ? Color.FromHex(0x151515) : Color.White;
            float line = s.Style == SignStyle.TownName ? 0.95f : 0.76f;
            for (int i = 0; i < s.Lines.Count; i++)
            {
                float y = h / 2f - (s.Style == SignStyle.TownName ? h / 2f : 0.25f + 0.9f * (i + 0.5f));
                var obj = scene.CreateObject($"Sign {s.Lines[i]}", parent);
                obj.Transform.Position = boardCentre + forward * 0.07f + new Vector3(0, y, 0);
                obj.Transform.Rotation = rot;
                var text = obj.Add<TextMesh>();
                text.Text = s.Lines[i];
                text.Color = textColor;
                text.CharacterSize = line;
            }
        }
    }
}
