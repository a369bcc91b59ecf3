/*
 * Checks how a scene finds, copies and replaces its objects, and how Euler angles turn into
 * rotations. The scene tests build small object trees through TestGame.Load and then change
 * activity, tags or the loaded scene, looking up the result after each change. Marker holds
 * references for the copy test, and Loader asks for a scene change from inside a frame. The angle
 * tests use MathUtil alone and need no game.
 */
using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

public class SceneTests
{
    /// <summary>
    /// Holds each kind of reference a copy has to deal with: an object inside the tree, one outside
    /// it, a component and an array.
    /// </summary>
    private sealed class Marker : Component
    {
        public SceneObject? Child;
        public SceneObject? Outside;
        public Marker? Sibling;
        public SceneObject[] Items = Array.Empty<SceneObject>();
    }

    private sealed class Loader : Component
    {
        /// <summary>
        /// The scene to ask for; a negative number means none. The default of 0 is a real request,
        /// so the test sets its target before the first frame.
        /// </summary>
        public int Target;
        public bool RanAfterRequest;

        protected internal override void OnFrame()
        {
            if (Target < 0) return;
            Engine.OpenScene(Target);
            // Makes the request a single one, however many frames follow.
            Target = -1;
        }

        /// <summary>
        /// AfterFrame comes later in the frame than OnFrame, so the flag shows that the request did
        /// not cut the frame short.
        /// </summary>
        protected internal override void AfterFrame() => RanAfterRequest = true;
    }

    [Fact]
    public void Scene_component_is_first_active_and_enabled_in_creation_order()
    {
        var game = new TestGame();
        Marker a = null!, b = null!, c = null!;
        game.Load(0, s =>
        {
            a = s.CreateObject("a").Add<Marker>();
            var parent = s.CreateObject("p");
            b = s.CreateObject("b", parent).Add<Marker>();
            c = s.CreateObject("c").Add<Marker>();
        });
        Assert.Same(a, game.Scene.FindComponent<Marker>());
        a.Enabled = false;
        Assert.Same(b, game.Scene.FindComponent<Marker>());
        // Only the parent is switched off. The marker below it stays enabled but must be passed
        // over, which leaves c.
        b.Object.Parent!.Active = false;
        Assert.Same(c, game.Scene.FindComponent<Marker>());
        game.Scene.Destroy(c.Object);
        Assert.Null(game.Scene.FindComponent<Marker>());
        a.Enabled = true;
        Assert.Same(a, game.Scene.FindComponent<Marker>());
    }

    [Fact]
    public void Find_with_tag_returns_first_active_object()
    {
        var game = new TestGame();
        SceneObject x = null!, y = null!;
        game.Load(0, s =>
        {
            x = s.CreateObject("x");
            x.Tag = "Player";
            y = s.CreateObject("y");
            y.Tag = "Player";
        });
        Assert.Same(x, game.Scene.FindTagged("Player"));
        x.Active = false;
        Assert.Same(y, game.Scene.FindTagged("Player"));
        // x is still inactive, so taking the tag from y leaves no match.
        y.Tag = "Other";
        Assert.Null(game.Scene.FindTagged("Player"));
    }

    [Fact]
    public void Copy_of_template_remaps_internal_references_and_keeps_outside_ones()
    {
        var game = new TestGame();
        SceneObject template = null!, outside = null!;
        game.Load(0, s =>
        {
            outside = s.CreateObject("outside");
            template = s.CreateTemplate("truck");
            template.Tag = "Player";
            var child = s.CreateObject("wheel", template);
            var m = template.Add<Marker>();
            m.Child = child;
            m.Outside = outside;
            // Mixes an inside and an outside object, so array elements have to be judged one by
            // one.
            m.Items = new[] { child, outside };
            m.Sibling = child.Add<Marker>();
        });
        Assert.Null(game.Scene.FindComponent<Marker>()); // templates are never live
        Assert.Null(game.Scene.FindTagged("Player"));

        var copy = game.Scene.Copy(template, new Vector3(5, 0, 7), MathUtil.FromEuler(0, 90, 0));
        var cm = copy.Get<Marker>()!;
        // The template's reference pointed at its own wheel, so the copy's must point at the
        // copied wheel.
        Assert.Same(copy.Children[0], cm.Child);
        Assert.Same(outside, cm.Outside);
        Assert.Same(copy.Children[0], cm.Items[0]);
        Assert.Same(copy.Children[0].Get<Marker>(), cm.Sibling);
        // The copy can be found at once, with no frame in between.
        Assert.Same(cm, game.Scene.FindComponent<Marker>());
        Assert.Same(copy, game.Scene.FindTagged("Player"));
        Assert.Equal(90f, copy.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(5, 0, 7), copy.Transform.Position);
    }

    [Fact]
    public void Scene_load_takes_effect_at_end_of_frame_and_keeps_only_settings()
    {
        var game = new TestGame();
        Loader loader = null!;
        game.Engine.RegisterScene(1, s => s.CreateObject("one"));
        game.Load(0, s => loader = s.CreateObject("zero").Add<Loader>());
        loader.Target = 1;
        game.Settings.SetInt("Cash", 5);
        // Exactly one frame: the request is made in it and the new scene is in place when it
        // returns.
        game.Engine.RunFrame(TestGame.Dt);
        Assert.True(loader.RanAfterRequest); // the rest of the frame still ran
        Assert.True(loader.IsDestroyed);
        Assert.Equal(1, game.Engine.LoadedSceneNumber);
        Assert.NotNull(game.Scene.Find("one"));
        Assert.Null(game.Scene.Find("zero"));
        Assert.Equal(5, game.Settings.GetInt("Cash"));
    }

    /// <summary>
    /// Includes a quarter turn about each axis, where recovering angles from a rotation is most
    /// delicate.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(90, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(30, 200, 10)]
    [InlineData(89, 45, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = MathUtil.ToEuler(MathUtil.FromEuler(x, y, z));
        var back = MathUtil.FromEuler(e);
        var q = MathUtil.FromEuler(x, y, z);
        // Compares rotations, not angles, because different angles can describe the same turn. The
        // absolute value is needed since a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{e}");
    }

    [Fact]
    public void Yaw_turns_forward_toward_positive_x()
    {
        // Pins down the sign of yaw: +90 degrees takes (0, 0, 1) to (1, 0, 0), not to (-1, 0, 0).
        var fwd = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, 90, 0));
        Assert.Equal(1f, fwd.X, 4);
        Assert.Equal(0f, fwd.Z, 4);
    }
}
