/*
 * Pins down the numbered slots behind the route and city members: 18 per route and 6 per city,
 * counted from one, with other numbers refused. The last test copies a template object and checks
 * that the copied component has slots of its own.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Freight;

public class SlotsTests
{
    [Fact]
    public void Slots_are_numbered_from_one_and_walk_in_number_order()
    {
        var routes = new PerRoute<int>();
        routes.Fill(n => n * 10);
        Assert.Equal(Enumerable.Range(1, 18).Select(n => n * 10), routes);
        Assert.Equal(10, routes[1]);
        Assert.Equal(180, routes[18]);
        Assert.Equal(6, new PerCity<bool>().Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_number_outside_the_range_is_refused_rather_than_filling_a_neighbour(int city)
    {
        var cities = new PerCity<string?>();
        Assert.Throws<ArgumentOutOfRangeException>(() => cities[city] = "x");
        Assert.Throws<ArgumentOutOfRangeException>(() => cities[city]);
        // Has answers false for a bad number instead of throwing, and the check below shows that
        // the refused write left every slot empty.
        Assert.False(cities.Has(city));
        Assert.All(cities, Assert.Null);
    }

    private sealed class Holder : Component
    {
        public PerCity<SceneObject?> Marks { get; } = new();
    }

    [Fact]
    public void A_copy_of_a_template_gets_its_own_slots_pointing_into_the_copy()
    {
        var game = new TestGame();
        SceneObject template = null!, outside = null!;
        game.Load(1, s =>
        {
            outside = s.CreateObject("Outside");
            template = s.CreateTemplate("Template");
            var child = s.CreateObject("Child", template);
            var holder = template.Add<Holder>();
            // One reference points inside the template and one outside it: the copy must swap the
            // first for its own child and keep the second as it is.
            holder.Marks[1] = child;
            holder.Marks[2] = outside;
        });
        var copy = game.Scene.Copy(template, Vector3.Zero, Quaternion.Identity);
        var original = template.Get<Holder>()!;
        var copied = copy.Get<Holder>()!;

        Assert.NotSame(original.Marks, copied.Marks);
        Assert.Same(copy.FindChild("Child"), copied.Marks[1]);
        Assert.Same(outside, copied.Marks[2]);
        // Writing to the copy after the fact proves that the two do not share storage.
        copied.Marks[3] = outside;
        Assert.Null(original.Marks[3]);
    }
}
