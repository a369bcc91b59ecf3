/*
 * Checks the arithmetic behind the picture without opening a window: camera matrices, horizon,
 * frustum culling, fog, graphics levels and the key table. Most tests build a camera with
 * CameraAt, turn it into a ViewProjection for a given aspect ratio and far distance, and project
 * known world points with Ndc to see where they land. The world is right-handed, with east along
 * +x and south along +z, and a camera without rotation faces +z.
 */
using System.Numerics;
using TruckGame.Desktop.Input;
using TruckGame.Desktop.Rendering;
using TruckGame.Desktop.Tests.Support;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Rendering;

namespace TruckGame.Desktop.Tests;

public class RenderMathTests
{
    /// <summary>
    /// Each call makes its own scene, so changes to one camera don't reach another test. Angles are
    /// in degrees, as pitch, yaw and roll. The field of view keeps its default, and the horizon
    /// figures below depend on that.
    /// </summary>
    private static Camera CameraAt(Vector3 pos, Vector3 euler, bool ortho = false)
    {
        var cam = EmptyScene.Create().CreateObject("cam").Add<Camera>();
        cam.Transform.Position = pos;
        cam.Transform.Rotation = MathUtil.FromEuler(euler);
        cam.Orthographic = ortho;
        cam.OrthographicSize = 50f;
        return cam;
    }

    /// <summary>
    /// Transforms the point as a row vector and divides by W, which gives screen coordinates from
    /// -1 to 1 with Y up. For a perspective camera W shrinks to zero at the camera's own plane, so
    /// test points must keep away from it.
    /// </summary>
    private static Vector3 Ndc(in ViewProjection vp, Vector3 world)
    {
        var c = Vector4.Transform(new Vector4(world, 1f), vp.ViewProj);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    [Fact]
    public void A_camera_sees_along_its_forward_with_its_up_at_the_top()
    {
        var cam = CameraAt(new Vector3(5, 2, 5), new Vector3(0, 90, 0)); // facing east
        var vp = ViewProjection.For(cam, 16f / 9f, 1000f);

        var ahead = Ndc(vp, new Vector3(55, 2, 5));
        Assert.InRange(ahead.X, -0.01f, 0.01f);
        Assert.InRange(ahead.Z, -1f, 1f);
        Assert.True(Ndc(vp, new Vector3(55, 20, 5)).Y > 0.1f, "higher points must be higher on screen");
        // Right-handed world: facing east, south (+z) is on the right of the picture.
        Assert.True(Ndc(vp, new Vector3(55, 2, 25)).X > 0.1f);
        // Behind the camera W is negative, and the division can throw the depth past either end of
        // the range, so both ends are accepted.
        Assert.True(Ndc(vp, new Vector3(-45, 2, 5)).Z > 1f || Ndc(vp, new Vector3(-45, 2, 5)).Z < -1f, "behind the camera is outside the depth range");
    }

    [Fact]
    public void The_map_camera_looking_down_shows_north_up_and_east_right()
    {
        // The pitch of 90 points the camera straight down, where yaw alone decides which way is up
        // in the picture. A yaw of 180 puts north, which is -z, at the top.
        var cam = CameraAt(new Vector3(0, 300, 0), new Vector3(90, 180, 0), ortho: true);
        var vp = ViewProjection.For(cam, 1f, 1000f);

        var north = Ndc(vp, new Vector3(0, 0, -20));
        var east = Ndc(vp, new Vector3(20, 0, 0));
        Assert.True(north.Y > 0.3f && MathF.Abs(north.X) < 0.01f, $"north at {north}");
        Assert.True(east.X > 0.3f && MathF.Abs(east.Y) < 0.01f, $"east at {east}");
    }

    /// <summary>
    /// The fraction is measured from the top of the picture: 0.5 - 0.5 * tan(pitch) / tan(30°). For
    /// 20° that is 0.5 - 0.5 * 0.3640 / 0.5774 = 0.1848. The result isn't clamped, so a steep pitch
    /// gives a value below 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]      // level: mid-picture
    [InlineData(20f, 0.1848f)]  // looking down: the horizon rises (tan 20° / tan 30° of the half height)
    [InlineData(-20f, 0.8152f)] // looking up: it sinks
    [InlineData(40f, -0.2267f)] // steeply down: above the picture
    public void The_horizon_moves_against_the_cameras_pitch(float pitch, float expected)
    {
        var cam = CameraAt(new Vector3(0, 2, 0), new Vector3(pitch, 30, 0));
        var h = ViewProjection.For(cam, 16f / 9f, 1000f).HorizonFraction();

        Assert.NotNull(h);
        Assert.Equal(expected, h!.Value, 3);
        // Looking straight down there is no horizon to place, and callers get null instead of a
        // huge number from the tangent.
        Assert.Null(ViewProjection.For(CameraAt(Vector3.Zero, new Vector3(90, 0, 0)), 1f, 1000f).HorizonFraction());
    }

    [Fact]
    public void A_camera_with_inverted_culling_sees_a_mirror_image()
    {
        var cam = CameraAt(Vector3.Zero, Vector3.Zero);
        var target = new Vector3(10, 3, 40);
        // The plain value has to be read first, because the next line changes the same camera.
        float plain = Ndc(ViewProjection.For(cam, 1.5f, 1000f), target).X;
        cam.InvertCulling = true;
        var mirrored = Ndc(ViewProjection.For(cam, 1.5f, 1000f), target);

        Assert.Equal(-plain, mirrored.X, 4);
        // Without this check a target in the middle of the picture would pass, since 0 equals its
        // own mirror image.
        Assert.True(MathF.Abs(plain) > 0.1f);
    }

    /// <summary>
    /// The radius counts as well as the centre. A sphere centred 1.5 behind the camera with radius
    /// 2 still reaches 0.5 in front of it and is kept, while one at 1200 with radius 5 ends at
    /// 1195, past the far plane at 1000.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]     // straight ahead
    [InlineData(0f, 0f, -50f, 1f, false)]   // behind
    [InlineData(0f, 0f, -1.5f, 2f, true)]   // behind, but big enough to reach into view
    [InlineData(0f, 0f, 1200f, 5f, false)]  // past the far plane
    [InlineData(400f, 0f, 50f, 5f, false)]  // far off to the side
    [InlineData(0f, 0f, 999f, 5f, true)]    // just inside the far plane
    public void Frustum_keeps_what_the_camera_can_see(float x, float y, float z, float radius, bool visible)
    {
        var cam = CameraAt(Vector3.Zero, Vector3.Zero); // facing +z
        var vp = ViewProjection.For(cam, 16f / 9f, 1000f);
        Assert.Equal(visible, new Frustum(vp.ViewProj).IntersectsSphere(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Bounding_sphere_follows_the_objects_scale_and_position()
    {
        // With row vectors the left matrix applies first, so the scale must come before the move;
        // the other way round the centre would land at x = 20. The scaled box has half sides 2, 1
        // and 1, hence the radius sqrt(4 + 1 + 1) = sqrt(6).
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(10, 0, 0);
        var (c, r) = Frustum.BoundingSphere(new Vector3(-1, -1, -1), new Vector3(1, 1, 1), world);

        Assert.Equal(new Vector3(10, 0, 0), c);
        Assert.Equal(MathF.Sqrt(6f), r, 4);
    }

    [Fact]
    public void Raylib_matrices_keep_translation_in_the_last_column()
    {
        var m = RaylibMatrix.From(Matrix4x4.CreateTranslation(1, 2, 3));
        // System.Numerics holds translation in the last row (M41, M42, M43), so the conversion has
        // to transpose.
        Assert.Equal((1f, 2f, 3f), (m.M14, m.M24, m.M34));
    }

    [Theory]
    [InlineData(0, 400f, 1500f, 1500f, 400f, 600f)]      // low: cut to 600 m with a fade kept
    [InlineData(1, 400f, 1500f, 1500f, 400f, 1000f)]     // medium: 1000 m
    [InlineData(2, 400f, 1500f, 1500f, 400f, 1500f)]     // high: the scene's own fog
    [InlineData(0, 100f, 300f, 3000f, 100f, 300f)]       // a short scene fog stays as it is
    [InlineData(2, 400f, 1500f, 800f, 400f, 1500f)]      // draw distance never passes the far plane
    public void Quality_shortens_fog_and_draw_distance(int quality, float fogStart, float fogEnd, float far, float expectStart, float expectEnd)
    {
        var env = new SceneEnvironment { FogStart = fogStart, FogEnd = fogEnd };
        var cam = CameraAt(Vector3.Zero, Vector3.Zero);
        cam.FarClip = far;
        var fog = FogSettings.For(env, quality, cam);

        Assert.Equal(expectEnd, fog.End);
        // Where the fog is cut short, at least the last 30% of its range must remain as a fade:
        // with an end of 600 it may start no later than 420. Otherwise the scene's own start must
        // be kept.
        Assert.True(fog.Start <= fog.End * 0.7f || fog.Start == expectStart, $"fog starts at {fog.Start}");
        // The lower bound keeps objects from vanishing before the fog hides them. In the last row
        // the far plane at 800 is nearer than the fog's end at 1500, so both bounds meet and the
        // distance must be exactly 800.
        Assert.True(fog.DrawDistance <= far && fog.DrawDistance >= MathF.Min(far, fog.End), $"draw distance {fog.DrawDistance}");
    }

    [Fact]
    public void Each_lower_graphics_level_draws_less_far_with_fewer_lamps_and_fewer_pixels()
    {
        // Index 0 is low, 1 is medium and 2 is high, so each step of the loop compares a level
        // with the one just below it.
        var levels = Enumerable.Range(0, 3).Select(GraphicsLevel.For).ToArray();
        for (int i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i - 1].DrawDistance < levels[i].DrawDistance);
            Assert.True(levels[i - 1].MaxLamps < levels[i].MaxLamps);
            // Medium and high may share a scale, so only the step from low to medium is held to a
            // strict difference, after the loop.
            Assert.True(levels[i - 1].ViewScale <= levels[i].ViewScale);
        }

        Assert.True(levels[0].ViewScale < levels[1].ViewScale); // low draws fewer pixels

        Assert.False(levels[0].Specular);
        Assert.Equal(1f, levels[2].ViewScale); // high draws at the window's own size
        // Numbers outside 0 to 2 fall back to the nearest level instead of throwing.
        Assert.Equal(levels[0], GraphicsLevel.For(-1));
        Assert.Equal(levels[2], GraphicsLevel.For(7));
    }

    [Fact]
    public void The_map_view_has_no_fog()
    {
        var cam = CameraAt(new Vector3(0, 300, 0), new Vector3(90, 0, 0), ortho: true);
        Assert.False(FogSettings.For(new SceneEnvironment(), 0, cam).Enabled);
    }

    [Fact]
    public void Every_game_key_has_a_keyboard_key()
    {
        // The check runs one way: a new member of Key without a row in the table fails here and is
        // listed by name. Members starting with "Pad" or "Stick" are exempt, as is None.
        var mapped = KeyMap.Table.Select(t => t.Game).ToHashSet();
        // The pad's buttons come from the gamepad, not the keyboard.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !k.ToString().StartsWith("Pad", StringComparison.Ordinal) && !k.ToString().StartsWith("Stick", StringComparison.Ordinal) && !mapped.Contains(k)).ToList();
        Assert.Empty(missing);
    }
}
