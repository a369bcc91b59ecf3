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

    public PerCity<SceneObject?> SpawnMarkers { get; } = new();

    public SceneObject? SpawnPos_Wien { get => SpawnMarkers[1]; set => SpawnMarkers[1] = value; }
    public SceneObject? SpawnPos_Linz { get => SpawnMarkers[2]; set => SpawnMarkers[2] = value; }
    public SceneObject? SpawnPos_Salzburg { get => SpawnMarkers[3]; set => SpawnMarkers[3] = value; }
    public SceneObject? SpawnPos_Innsbruck { get => SpawnMarkers[4]; set => SpawnMarkers[4] = value; }
    public SceneObject? SpawnPos_Klagenfurt { get => SpawnMarkers[5]; set => SpawnMarkers[5] = value; }
    public SceneObject? SpawnPos_Graz { get => SpawnMarkers[6]; set => SpawnMarkers[6] = value; }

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
        for (int city = 0; city <= CityTable.Count; city++)
        {
            if (Settings.GetInt(SettingsKeys.CityLoc) != city) continue;
            marker = SpawnMarkers[Math.Max(city, CityTable.Wien)];
            chosen = true;
        }

        return marker;
    }
}
