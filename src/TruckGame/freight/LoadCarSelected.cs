using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;
using TruckGame.Progress;

namespace TruckGame.Freight;

/// <summary>
/// Creates the player's truck on the gameplay scene's first frame: a copy of the template of the
/// stored "carsel" at the spawn marker of the stored "cityloc", and gives the on-screen steering
/// wheel that make's picture.
/// </summary>
public sealed class LoadCarSelected : Component
{
    public SceneObject? Veh1;
    public SceneObject? Veh2;
    public SceneObject? Veh3;
    public SceneObject? Veh4;

    private SceneObject? obj;

    public SceneObject? SpawnPos_Wien;
    public SceneObject? SpawnPos_Linz;
    public SceneObject? SpawnPos_Salzburg;
    public SceneObject? SpawnPos_Innsbruck;
    public SceneObject? SpawnPos_Klagenfurt;
    public SceneObject? SpawnPos_Graz;

    public SceneObject? SteeringWheel_UI;

    public Texture? MAN_Wheel;
    public Texture? DAF_Wheel;
    public Texture? Scania_Wheel;
    public Texture? Volvo_Wheel;

    /// <summary>The truck created on the first frame; null when the stored values matched nothing.</summary>
    public SceneObject? Truck => obj;

    // By truck number 1..4: MAN, Volvo, Scania, DAF.
    private SceneObject?[] Templates => [Veh1, Veh2, Veh3, Veh4];

    private Texture?[] Wheels => [MAN_Wheel, Volvo_Wheel, Scania_Wheel, DAF_Wheel];

    private SceneObject?[] SpawnMarkers =>
        [SpawnPos_Wien, SpawnPos_Linz, SpawnPos_Salzburg, SpawnPos_Innsbruck, SpawnPos_Klagenfurt, SpawnPos_Graz];

    protected internal override void OnFirstFrame()
    {
        for (int truck = 1; truck <= 4; truck++)
        {
            if (Settings.GetInt(SettingsKeys.CarSel) != truck) continue;
            var marker = ChooseMarker(out bool chosen);
            var template = Templates[truck - 1];
            if (chosen && marker is not null && template is not null)
            {
                obj = Scene.Copy(template, marker.Transform.Position, marker.Transform.Rotation);
            }

            var wheel = SteeringWheel_UI?.Get<Image>();
            if (wheel is not null) wheel.Sprite = Wheels[truck - 1];
        }
    }

    // 0 (nothing stored yet) counts as Wien; a value outside 0..6 chooses no marker at all.
    private SceneObject? ChooseMarker(out bool chosen)
    {
        SceneObject? marker = null;
        chosen = false;
        var markers = SpawnMarkers;
        for (int city = 0; city <= CityTable.Count; city++)
        {
            if (Settings.GetInt(SettingsKeys.CityLoc) != city) continue;
            marker = markers[Math.Max(city, CityTable.Wien) - 1];
            chosen = true;
        }

        return marker;
    }
}
