/*
 * Plays the collecting of a city's scenery: a collider enters a trigger, a picture shows for 3 s,
 * then cash is paid, the city is saved as collected and its object is hidden. World builds a scene
 * with one Sceneries trigger per city, and Enter sends a visitor into one of them. Saved settings
 * belong to the TestGame, so a second World on the same game shows what outlasts a reload.
 */
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Progress;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Freight;

public class SceneryTests
{
    private const int Reward = 200;

    private sealed class World
    {
        public readonly Dictionary<string, Sceneries> Spots = new();

        public World(TestGame? game = null)
        {
            Game = game ?? new TestGame();
            Game.Load(1, Build);
            // Collected scenery is hidden during the first frame, so a test's settings must be in
            // place before the World is made.
            Game.Frames(1);
        }

        public TestGame Game { get; }

        public Cash Cash { get; private set; } = null!;

        public bool Active(string name) => Game.Scene.Find(name)!.Active;

        /// <summary>
        /// Pictures start hidden and scenery objects start shown, so for _Obj the result lists just
        /// what has been collected.
        /// </summary>
        public string[] Hidden(string suffix) =>
            Game.Scene.AllObjects().Where(o => o.Name.EndsWith(suffix, StringComparison.Ordinal) && !o.Active).Select(o => o.Name).ToArray();

        public void Enter(string city, string tag = "Player") => TestCollider.On(Game.Scene, "visitor", tag).Enter(Spots[city]);

        private void Build(Scene s)
        {
            Cash = s.CreateObject("Wallet").Add<Cash>();
            foreach (var c in FreightWorld.Cities)
            {
                Wiring.Hidden(s, c + "_Img");
                s.CreateObject(c + "_Obj");
            }

            // The trigger stands beside its scenery object, so a sequence outlives the object it hides.
            for (int n = 1; n <= FreightWorld.Cities.Length; n++)
            {
                string c = FreightWorld.Cities[n - 1];
                var spot = s.CreateObject("Scenery_" + c).Add<Sceneries>();
                // Each spot knows the pictures and objects of all the cities; its flags alone
                // decide which of them an entry collects.
                spot.Flags[n] = true;
                spot.Pictures.Fill(p => s.Find(FreightWorld.Cities[p - 1] + "_Img"));
                spot.Objects.Fill(p => s.Find(FreightWorld.Cities[p - 1] + "_Obj"));
                Spots[c] = spot;
            }
        }
    }

    [Fact]
    public void Entering_shows_the_picture_for_3_s_then_pays_records_and_hides_the_scenery_for_good()
    {
        var w = new World();
        w.Enter("Innsbruck");
        Assert.True(w.Active("Innsbruck_Img"));
        // 2.95 s and then 0.1 s more land at 3.05 s, a small margin on either side of the 3 s mark
        // so that frame steps do not decide the result.
        w.Game.Seconds(2.95f);
        Assert.True(w.Active("Innsbruck_Img"));
        Assert.Equal(0, w.Cash.Money);

        w.Game.Seconds(0.1f);
        Assert.False(w.Active("Innsbruck_Img"));
        Assert.Equal(Reward, w.Game.Settings.GetInt(SettingsKeys.Cash));
        Assert.Equal(1, w.Game.Settings.GetInt("innsbruck"));
        Assert.Equal(new[] { "Innsbruck_Obj" }, w.Hidden("_Obj"));

        // The new World loads the scene again with the settings of the first, so the object is
        // hidden by the saved value and not by a new entry.
        var again = new World(w.Game);
        Assert.Equal(new[] { "Innsbruck_Obj" }, again.Hidden("_Obj"));
    }

    [Theory]
    [InlineData("wien", "Wien_Obj")]
    [InlineData("linz", "Linz_Obj")]
    [InlineData("salzburg", "Salzburg_Obj")]
    [InlineData("innsbruck", "Innsbruck_Obj")]
    [InlineData("klagenfurt", "Klagenfurt_Obj")]
    [InlineData("graz", "Graz_Obj")]
    public void A_collected_scenery_is_hidden_on_the_first_frame(string key, string obj)
    {
        var game = new TestGame();
        game.Settings.SetInt(key, 1);
        var w = new World(game);
        Assert.Equal(new[] { obj }, w.Hidden("_Obj"));
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Traffic")]
    [InlineData("none")]
    public void Any_collider_collects_the_scenery(string tag)
    {
        var w = new World();
        w.Enter("Graz", tag);
        w.Game.Seconds(3.05f);
        Assert.Equal(Reward, w.Cash.Money);
        Assert.Equal(1, w.Game.Settings.GetInt("graz"));
    }

    [Fact]
    public void A_spot_with_two_flags_collects_both_cities()
    {
        var w = new World();
        // The second flag is enough, since the spot's slots already hold the picture and object of
        // Graz; one entry then pays 2 * 200 = 400.
        w.Spots["Linz"].Graz = true;
        w.Enter("Linz");
        Assert.True(w.Active("Linz_Img"));
        Assert.True(w.Active("Graz_Img"));
        w.Game.Seconds(3.05f);
        Assert.Equal(2 * Reward, w.Cash.Money);
        Assert.Equal(new[] { "Linz_Obj", "Graz_Obj" }, w.Hidden("_Obj"));
        Assert.Equal(1, w.Game.Settings.GetInt("linz"));
        Assert.Equal(1, w.Game.Settings.GetInt("graz"));
    }

    [Fact]
    public void Two_entries_a_second_apart_pay_twice()
    {
        var w = new World();
        w.Enter("Wien");
        w.Game.Seconds(1f);
        w.Enter("Wien");
        // Each entry runs its own 3 s. The first, made at 0 s, has paid by 3.05 s; the second,
        // made at 1 s, pays at 4 s, so 4.05 s finds both paid.
        w.Game.Seconds(2.05f);
        Assert.Equal(Reward, w.Cash.Money);
        w.Game.Seconds(1f);
        Assert.Equal(2 * Reward, w.Cash.Money);
        Assert.False(w.Active("Wien_Img"));
    }
}
