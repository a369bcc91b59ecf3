/*
 * Checks the driving mirrors at two levels. The first test raises camera callbacks by hand in a
 * bare scene to follow the culling flag through one render; the second runs the real road scene to
 * see the mirrors share the frames and obey their button.
 */
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Cab;

public class MirrorTests
{
    [Fact]
    public void A_mirror_camera_inverts_culling_only_while_it_renders_itself()
    {
        var g = new TestGame();
        Camera mirror = null!, main = null!;
        g.Load(1, s =>
        {
            var o = s.CreateObject("Mirror");
            mirror = o.Add<Camera>();
            o.Add<MirrorTheCam>().flipHorizontal = true;
            main = s.CreateObject("Main").Add<Camera>();
        });
        g.Frames(1);
        // Callbacks are raised for the mirror alone, in render order, so the main camera's flag
        // would show any leak.
        g.Scene.RaiseCameraCallback(mirror, CameraEvent.BeforeCull);
        g.Scene.RaiseCameraCallback(mirror, CameraEvent.BeforeRender);
        Assert.True(mirror.InvertCulling);
        Assert.False(main.InvertCulling);
        g.Scene.RaiseCameraCallback(mirror, CameraEvent.AfterRender);
        Assert.False(mirror.InvertCulling);
    }

    [Fact]
    public void The_two_mirrors_take_turns_and_the_button_hides_and_shows_them_with_their_cameras()
    {
        var g = GameplayFixture.Start();
        var cams = g.Scene.FindComponents<MirrorTheCam>(includeInactive: true).Select(m => m.Get<Camera>()!).ToArray();
        Assert.Equal(2, cams.Length);
        Assert.All(cams, c => Assert.NotNull(c.TargetTexture));
        // Four frames cover two turns for each of the two mirrors, with exactly one camera enabled
        // in each frame.
        for (int i = 0; i < 4; i++)
        {
            g.Frames(1);
            Assert.Single(cams, c => c.Enabled);
        }

        var button = g.Scene.FindComponent<ActivMirror>()!;
        button.Toggle();
        Assert.All(cams, c => Assert.False(c.IsActive));
        button.Toggle();
        // A frame passes after showing them again, so the turn-taking can run before a camera is
        // looked for.
        g.Frames(1);
        Assert.Contains(cams, c => c.IsActive);
    }
}
