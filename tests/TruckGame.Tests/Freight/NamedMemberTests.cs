/*
 * Checks by reflection that members whose names are built from a city or a pair of cities reach
 * the slot with the matching number. RouteCases and CityCases turn the FreightWorld lists into
 * number and name pairs for the theories. The two property tests put bare components in an empty
 * scene and hand them to IsView. The two operation tests need a whole FreightWorld, since they
 * call a method through Operation and judge it by the route stored and the spaces left shown.
 */
using System.Reflection;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Tests.Support;

namespace TruckGame.Tests.Freight;

/// <summary>
/// The behaviour's names for the per-route and per-city members. The scenes fill the slots by number,
/// so a name bound to the wrong number shows only here: the one place that looks members up by name.
/// </summary>
public class NamedMemberTests
{
    public static TheoryData<int, string> RouteCases()
    {
        var data = new TheoryData<int, string>();
        foreach (var r in FreightWorld.Routes) data.Add(r.Route, r.From + "_" + r.To);
        return data;
    }

    public static TheoryData<int, string> CityCases()
    {
        // Slots are numbered from one while the Cities array starts at zero, hence n - 1: slot 1
        // goes with Cities[0].
        var data = new TheoryData<int, string>();
        for (int n = 1; n <= FreightWorld.Cities.Length; n++) data.Add(n, FreightWorld.Cities[n - 1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(RouteCases))]
    public void Per_route_members_are_views_on_their_route_s_slot(int route, string pair)
    {
        var s = Scene();
        var cargo = s.CreateObject("Freight").Add<LoadTheCargo>();
        var load = s.CreateObject("Load").Add<GetToLoadingArea>();
        var unload = s.CreateObject("Unload").Add<UnloadArea>();

        // For route 2, Wien to Graz, this sets GPS_Wien_Graz and expects the object in slot 2 of
        // Gps alone.
        IsView(cargo, "GPS_" + pair, cargo.Gps, route, s.CreateObject("gps"));
        IsView(load, "GPS_" + pair, load.Gps, route, s.CreateObject("gps"));
        IsView(unload, "FinishMissionPanel_" + pair, unload.DeliveryPanels, route, s.CreateObject("panel"));
    }

    [Theory]
    [MemberData(nameof(CityCases))]
    public void Per_city_members_are_views_on_their_city_s_slot(int city, string name)
    {
        var s = Scene();
        var cargo = s.CreateObject("Freight").Add<LoadTheCargo>();
        IsView(cargo, "Load_Space_" + name, cargo.LoadSpaces, city, s.CreateObject("o"));
        IsView(cargo, "UnLoad_Space_" + name, cargo.UnloadSpaces, city, s.CreateObject("o"));
        IsView(cargo, "MissionPanel_" + name, cargo.MissionPanels, city, s.CreateObject("o"));
        IsView(cargo, "LoadIcon_" + name, cargo.LoadIcons, city, s.CreateObject("o"));

        var jobs = s.CreateObject("Board").Add<ShowJobs>();
        IsView(jobs, name, jobs.Flags, city, true);
        IsView(jobs, "MissionPanel_" + name, jobs.Panels, city, s.CreateObject("o"));

        var location = s.CreateObject("Location").Add<CitySaveLocation>();
        IsView(location, name, location.Flags, city, true);

        var scenery = s.CreateObject("Scenery").Add<Sceneries>();
        IsView(scenery, name, scenery.Flags, city, true);
        IsView(scenery, name + "_Img", scenery.Pictures, city, s.CreateObject("o"));
        IsView(scenery, name + "_Obj", scenery.Objects, city, s.CreateObject("o"));

        var spawner = s.CreateObject("Spawner").Add<LoadCarSelected>();
        IsView(spawner, "SpawnPos_" + name, spawner.SpawnMarkers, city, s.CreateObject("o"));
    }

    [Theory]
    [MemberData(nameof(RouteCases))]
    public void Each_job_operation_starts_its_own_route(int route, string pair)
    {
        var w = new FreightWorld();
        Operation(w.Cargo, "Load_" + pair)();
        Assert.Equal(route, w.LoadCargo);
        // The pair's first half is the origin, so route 2 must leave just Load_Space_Wien shown;
        // the split relies on city names without an underscore.
        Assert.Equal(new[] { "Load_Space_" + pair.Split('_')[0] }, w.Shown("Load_Space_"));
    }

    [Theory]
    [MemberData(nameof(CityCases))]
    public void Each_space_operation_switches_its_own_city_s_space(int city, string name)
    {
        var w = new FreightWorld();
        Operation(w.Cargo, "activate_UnLoad_Space_" + name)();
        Assert.Equal(new[] { "UnLoad_Space_" + name }, w.Shown("UnLoad_Space_"));
        Operation(w.Cargo, "Deactivate_UnLoad_Space_" + name)();
        Assert.Empty(w.Shown("UnLoad_Space_"));

        // With the load spaces all switched on first, switching one off shows up as the one name
        // missing; i + 1 turns the array index into the city number.
        foreach (var c in FreightWorld.Cities) w.Obj("Load_Space_" + c).Active = true;
        Operation(w.Cargo, "Deactivate_Load_Space_" + name)();
        Assert.Equal(FreightWorld.Cities.Where((_, i) => i + 1 != city).Select(c => "Load_Space_" + c), w.Shown("Load_Space_"));
    }

    // Setting the member fills exactly its slot, and the member reads back what the slot holds.
    private static void IsView<T>(Component component, string member, Slots<T> slots, int number, T value)
    {
        var p = component.GetType().GetProperty(member, BindingFlags.Instance | BindingFlags.Public)
                ?? throw new Xunit.Sdk.XunitException($"{component.GetType().Name} has no member {member}");
        p.SetValue(component, value);
        // Reading every slot also catches a setter that writes to a neighbour. This needs slots
        // that start out empty and a value other than default(T), so flags are tested with true.
        for (int n = 1; n <= slots.Count; n++)
        {
            Assert.True(Equals(n == number ? value : default(T), slots[n]), $"{component.GetType().Name}.{member} set slot {n}");
        }

        Assert.Equal(value, p.GetValue(component));
        // Now the other way round: clearing the slot directly must show through the property,
        // which a property keeping its own copy would fail.
        slots[number] = default!;
        Assert.Equal(default(T), p.GetValue(component));
    }

    private static Action Operation(object component, string name)
    {
        // The lookup runs at once, so a missing name fails here with that name in the message; the
        // method itself runs when the returned action is called.
        var m = component.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)
                ?? throw new Xunit.Sdk.XunitException($"{component.GetType().Name} has no operation {name}");
        return () => m.Invoke(component, null);
    }

    private static Scene Scene() => new TestGame().Load(1, _ => { });
}
