using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Scenes;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Platform;

public class HeldPlaceTests
{
    private sealed class Calls : Component
    {
        public List<string> Log = null!;

        private string Me => Object.Name;

        protected internal override void OnCreated() => Log.Add("created " + Me);

        protected internal override void OnEnabled() => Log.Add("enabled " + Me);

        protected internal override void OnFirstFrame() => Log.Add("first " + Me);

        protected internal override void OnFrame() => Log.Add("frame " + Me);

        protected internal override void OnPhysicsStep() => Log.Add("step " + Me);

        protected internal override void AfterFrame() => Log.Add("after " + Me);
    }

    // What the held place stands for: a root with a child, and a child of an object made before it.
    private static void MakeHeld(Scene s, SceneObject a, List<string> log)
    {
        var h1 = s.CreateObject("H1");
        h1.Tag = "t";
        h1.Add<Calls>().Log = log;
        s.CreateObject("H1 child", h1).Add<Calls>().Log = log;
        s.CreateObject("H2", a).Add<Calls>().Log = log;
    }

    private static void MakeAfter(Scene s, SceneObject a, List<string> log)
    {
        var b = s.CreateObject("B");
        b.Tag = "t";
        b.Add<Calls>().Log = log;
        s.CreateObject("A2", a).Add<Calls>().Log = log;
    }

    public enum Making
    {
        InOrder,
        Held,
        // A place held while another is filled, and filled after it: the held place's own late part.
        HeldInsideHeld,
    }

    private static (Scene Scene, List<string> Log) Build(Making making)
    {
        var log = new List<string>();
        var game = new TestGame();
        game.Load(0, s =>
        {
            var a = s.CreateObject("A");
            a.Add<Calls>().Log = log;
            switch (making)
            {
                case Making.InOrder:
                    MakeHeld(s, a, log);
                    MakeAfter(s, a, log);
                    break;
                case Making.Held:
                {
                    var place = s.HoldPlace();
                    MakeAfter(s, a, log);
                    place.Fill(() => MakeHeld(s, a, log));
                    break;
                }

                case Making.HeldInsideHeld:
                {
                    var outer = s.HoldPlace();
                    MakeAfter(s, a, log);
                    HeldPlace inner = null!;
                    SceneObject h1 = null!;
                    outer.Fill(() =>
                    {
                        h1 = s.CreateObject("H1");
                        h1.Tag = "t";
                        h1.Add<Calls>().Log = log;
                        inner = s.HoldPlace();
                        s.CreateObject("H2", a).Add<Calls>().Log = log;
                    });
                    // Made last, but held between H1 and H2: it lands there in every list, as MakeHeld makes it.
                    inner.Fill(() => s.CreateObject("H1 child", h1).Add<Calls>().Log = log);
                    break;
                }
            }
        });
        game.Frames(2);
        return (game.Scene, log);
    }

    [Theory]
    [InlineData(Making.Held)]
    [InlineData(Making.HeldInsideHeld)]
    public void A_place_filled_late_makes_the_scene_made_in_order(Making making)
    {
        var (inOrder, inOrderLog) = Build(Making.InOrder);
        var (held, heldLog) = Build(making);

        Assert.Equal(Names(inOrder.AllObjects()), Names(held.AllObjects()));
        Assert.Equal(Names(inOrder.Roots), Names(held.Roots));
        Assert.Equal(Names(inOrder.FindComponents<Calls>().Select(c => c.Object)), Names(held.FindComponents<Calls>().Select(c => c.Object)));
        Assert.Equal("H1", held.FindTagged("t")!.Name);
        Assert.Equal(Names(inOrder.AllTagged("t")), Names(held.AllTagged("t")));
        // Lifecycle and frame calls, in the order they ran.
        Assert.Equal(inOrderLog, heldLog);
    }

    [Fact]
    public void A_place_is_filled_once()
    {
        var game = new TestGame();
        game.Load(0, s =>
        {
            var place = s.HoldPlace();
            place.Fill(() => s.CreateObject("first"));
            Assert.Throws<InvalidOperationException>(() => place.Fill(() => s.CreateObject("again")));
        });
        Assert.Null(game.Scene.Find("again"));
    }

    // A template with a child and components, as a worker would make it.
    private static SceneObject MakeTemplate(Scene s, List<string> log)
    {
        var t = s.CreateTemplate("T");
        t.Add<Calls>().Log = log;
        s.CreateObject("T child", t).Add<Calls>().Log = log;
        return t;
    }

    private static (Scene Scene, List<string> Log) BuildWithTemplate(bool aside)
    {
        var log = new List<string>();
        var game = new TestGame();
        game.Load(0, s =>
        {
            var a = s.CreateObject("A");
            a.Add<Calls>().Log = log;
            SceneObject template;
            if (aside)
            {
                var made = s.HoldPlace().MakeTemplatesAside(() => MakeTemplate(s, log));
                MakeAfter(s, a, log);
                template = made.GetAwaiter().GetResult();
            }
            else
            {
                template = MakeTemplate(s, log);
                MakeAfter(s, a, log);
            }

            s.Copy(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        });
        game.Frames(2);
        return (game.Scene, log);
    }

    [Fact]
    public void Templates_made_aside_on_a_worker_copy_as_templates_made_in_order()
    {
        var (inOrder, inOrderLog) = BuildWithTemplate(aside: false);
        var (aside, asideLog) = BuildWithTemplate(aside: true);

        Assert.Equal(Names(inOrder.AllObjects()), Names(aside.AllObjects()));
        Assert.Equal(Names(inOrder.FindComponents<Calls>().Select(c => c.Object)), Names(aside.FindComponents<Calls>().Select(c => c.Object)));
        Assert.Equal(inOrderLog, asideLog);
        Assert.Contains("T child", Names(aside.AllObjects()));
    }

    [Fact]
    public void Nothing_live_can_be_made_aside()
    {
        var game = new TestGame();
        Task<SceneObject>? made = null;
        game.Load(0, s =>
        {
            made = s.HoldPlace().MakeTemplatesAside(() => s.CreateObject("live"));
            Assert.Throws<InvalidOperationException>(() => made.GetAwaiter().GetResult());
            var template = s.CreateTemplate("T");
            var copied = s.HoldPlace().MakeTemplatesAside(() => s.Copy(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity));
            Assert.Throws<InvalidOperationException>(() => copied.GetAwaiter().GetResult());
            var onTemplate = s.HoldPlace().MakeTemplatesAside(() => s.CreateTemplate("T").Add<Calls>());
            Assert.NotNull(onTemplate.GetAwaiter().GetResult());
        });
        Assert.Null(game.Scene.Find("live"));
        Assert.DoesNotContain(game.Scene.Roots, r => r.Name == "T");
        // The builder's own thread still makes live objects afterwards.
        Assert.NotNull(game.Scene.CreateObject("after"));
    }

    private static readonly Lazy<Scene> Road = new(() =>
    {
        var store = new TruckGame.Platform.Store.MemorySettingsStore();
        store.SetInt("carsel", 1);
        var game = new TestGame(store);
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.OpenSceneNow(SceneRegistry.Gameplay);
        return game.Scene;
    });

    [Theory]
    [InlineData("Geometry")]
    [InlineData("Map")]
    public void The_roads_chunks_sit_where_they_were_held(string parentName)
    {
        var parent = Road.Value.Find(parentName)!;
        var chunks = parent.Children.Where(c => c.Get<MeshRenderer>() is not null).ToList();
        Assert.NotEmpty(chunks);
        // Under their parent, before whatever was made after the place was held (the map's town labels).
        Assert.Equal(chunks, parent.Children.Take(chunks.Count));
        // Made, by the serials, between their parent and the next object the builder made after holding the place.
        var all = Road.Value.AllObjects().ToList();
        var next = all[all.IndexOf(chunks[^1]) + 1];
        Assert.All(chunks, c => Assert.InRange(c.Serial, parent.Serial + 1, next.Serial - 1));
        // Renderers are found in creation order, so the chunks come as one block in the children's order.
        var renderers = Road.Value.FindComponents<MeshRenderer>(includeInactive: true).ToList();
        Assert.Equal(renderers.OrderBy(r => r.Serial), renderers);
        var objects = renderers.Select(r => r.Object).ToList();
        Assert.Equal(chunks, objects.Skip(objects.IndexOf(chunks[0])).Take(chunks.Count));
    }

    [Fact]
    public void The_roads_world_made_last_stands_first_as_before()
    {
        // The world's objects and colliders wait for the layout while the rest of the road is made, in a place held
        // before the map: the scene's roots, and so every lookup and the physics' order, begin as an in-order build's.
        string[] first = ["World", "GroundCollider", "MapEdge", "BuildingColliders", "BarrierColliders", "HedgeColliders", "Map", "DrivingOptions"];
        Assert.Equal(first, Names(Road.Value.Roots.Take(first.Length)));
        Assert.Equal("Signs", Road.Value.Find("World")!.Children[0].Name);
    }

    private static List<string> Names(IEnumerable<SceneObject> objects) => objects.Select(o => o.Name).ToList();
}
