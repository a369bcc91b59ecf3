using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// A city's scenery spot, collected once: entering shows the city's picture for 3 seconds, pays
/// the scenery reward and hides the scenery object for good (its stored key remembers it).
/// </summary>
public sealed class Sceneries : CityTrigger
{
    public const float PictureSeconds = 3f;

    public PerCity<SceneObject?> Pictures { get; } = new();

    public SceneObject? Wien_Img { get => Pictures[1]; set => Pictures[1] = value; }
    public SceneObject? Linz_Img { get => Pictures[2]; set => Pictures[2] = value; }
    public SceneObject? Salzburg_Img { get => Pictures[3]; set => Pictures[3] = value; }
    public SceneObject? Innsbruck_Img { get => Pictures[4]; set => Pictures[4] = value; }
    public SceneObject? Klagenfurt_Img { get => Pictures[5]; set => Pictures[5] = value; }
    public SceneObject? Graz_Img { get => Pictures[6]; set => Pictures[6] = value; }

    public PerCity<SceneObject?> Objects { get; } = new();

    public SceneObject? Wien_Obj { get => Objects[1]; set => Objects[1] = value; }
    public SceneObject? Linz_Obj { get => Objects[2]; set => Objects[2] = value; }
    public SceneObject? Salzburg_Obj { get => Objects[3]; set => Objects[3] = value; }
    public SceneObject? Innsbruck_Obj { get => Objects[4]; set => Objects[4] = value; }
    public SceneObject? Klagenfurt_Obj { get => Objects[5]; set => Objects[5] = value; }
    public SceneObject? Graz_Obj { get => Objects[6]; set => Objects[6] = value; }

    protected internal override void OnFirstFrame()
    {
        foreach (var city in CityTable.Rows)
        {
            if (Settings.GetInt(city.SceneryKey) == 1) Objects[city.Number]?.Active = false;
        }
    }

    // Any collider collects, and the stored key is not consulted: the spot vanishing is what stops repeats.
    protected internal override void OnTriggerEntered(Collider other)
    {
        foreach (var city in FlaggedCities()) StartSequence(Collect(city));
    }

    private IEnumerable<object?> Collect(City city)
    {
        Pictures[city.Number]?.Active = true;
        yield return Wait.Seconds(PictureSeconds);
        FindComponent<Cash>()?.SceneryPay();
        Pictures[city.Number]?.Active = false;
        Settings.SetInt(city.SceneryKey, 1);
        Objects[city.Number]?.Active = false;
    }
}
