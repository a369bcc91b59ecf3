using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// A city's scenery spot, collected once: entering shows the city's picture for 3 seconds, pays
/// the scenery reward and hides the scenery object for good (its stored key remembers it).
/// </summary>
public sealed class Sceneries : Component
{
    public const float PictureSeconds = 3f;

    public bool Wien;
    public bool Linz;
    public bool Salzburg;
    public bool Innsbruck;
    public bool Klagenfurt;
    public bool Graz;

    public SceneObject? Wien_Img;
    public SceneObject? Linz_Img;
    public SceneObject? Salzburg_Img;
    public SceneObject? Innsbruck_Img;
    public SceneObject? Klagenfurt_Img;
    public SceneObject? Graz_Img;

    public SceneObject? Wien_Obj;
    public SceneObject? Linz_Obj;
    public SceneObject? Salzburg_Obj;
    public SceneObject? Innsbruck_Obj;
    public SceneObject? Klagenfurt_Obj;
    public SceneObject? Graz_Obj;

    private bool[] Flags => [Wien, Linz, Salzburg, Innsbruck, Klagenfurt, Graz];

    private SceneObject?[] Pictures => [Wien_Img, Linz_Img, Salzburg_Img, Innsbruck_Img, Klagenfurt_Img, Graz_Img];

    private SceneObject?[] Objects => [Wien_Obj, Linz_Obj, Salzburg_Obj, Innsbruck_Obj, Klagenfurt_Obj, Graz_Obj];

    protected internal override void OnFirstFrame()
    {
        foreach (var city in CityTable.Rows)
        {
            if (Settings.GetInt(city.SceneryKey) == 1) Objects[city.Number - 1]?.Active = false;
        }
    }

    // Any collider collects, and the stored key is not consulted: the spot vanishing is what stops repeats.
    protected internal override void OnTriggerEntered(Collider other)
    {
        var flags = Flags;
        foreach (var city in CityTable.Rows)
        {
            if (flags[city.Number - 1]) StartSequence(Collect(city));
        }
    }

    private IEnumerable<object?> Collect(City city)
    {
        int i = city.Number - 1;
        Pictures[i]?.Active = true;
        yield return Wait.Seconds(PictureSeconds);
        FindComponent<Cash>()?.SceneryPay();
        Pictures[i]?.Active = false;
        Settings.SetInt(city.SceneryKey, 1);
        Objects[i]?.Active = false;
    }
}
