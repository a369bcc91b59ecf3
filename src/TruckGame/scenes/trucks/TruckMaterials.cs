using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;


namespace TruckGame.Scenes.Trucks;

/// <summary>
/// The materials every truck shares apart from its paint. <see cref="Shared"/> is made once and used by all
/// trucks; a scene that wants to change one (lamps on at night) can make its own set instead.
/// </summary>
public sealed class TruckMaterials
{
    private static readonly Lazy<TruckMaterials> SharedSet = new(() => new TruckMaterials());

    public static TruckMaterials Shared => SharedSet.Value;

    public Material Chrome { get; } = new("truck-chrome", Color.FromHex(0xC9CDD2));

    /// <summary>Brushed metal: the box frame, fuel tank and rims.</summary>
    public Material Aluminium { get; } = new("truck-aluminium", Color.FromHex(0xA7ADB3));

    public Material DarkPlastic { get; } = new("truck-dark-plastic", Color.FromHex(0x2A2D31));

    /// <summary>The dark of grilles, a shade below the plastic so slats stand out.</summary>
    public Material GrilleBlack { get; } = new("truck-grille", Color.FromHex(0x141618));

    public Material Rubber { get; } = new("truck-rubber", Color.FromHex(0x1B1B1C));

    public Material Chassis { get; } = new("truck-chassis", Color.FromHex(0x24262A));

    public Material Glass { get; } = new("truck-glass", new Color(0.16f, 0.22f, 0.28f, 0.45f)) { Transparent = true };

    public Material MirrorGlass { get; } = new("truck-mirror-glass", Color.FromHex(0x9FB4C4)) { Emission = 0.25f };

    public Material LampGlass { get; } = new("truck-lamp", Color.FromHex(0xF4F1E3)) { Emission = 0.6f };

    public Material TailLamp { get; } = new("truck-tail-lamp", Color.FromHex(0xC0141A)) { Emission = 0.45f };

    public Material MarkerLamp { get; } = new("truck-marker-lamp", Color.FromHex(0xF29A16)) { Emission = 0.5f };

    /// <summary>An indicator lamp while it is lit: drawn over the lamp, full bright.</summary>
    public Material IndicatorLit { get; } = new("truck-indicator-lit", Color.FromHex(0xFFB020)) { Unlit = true, Emission = 1f };

    public Material Interior { get; } = new("truck-interior", Color.FromHex(0x4A4640));

    public Material Dashboard { get; } = new("truck-dashboard", Color.FromHex(0x1E2023));

    public Material Seat { get; } = new("truck-seat", Color.FromHex(0x33363D));

    /// <summary>White, for small parts whose vertex colours carry their look (steering wheel, seats).</summary>
    public Material Trim { get; } = new("truck-trim", Color.White);

    public Material Plate { get; } = new("truck-plate", Color.FromHex(0xF0EEE6));

    /// <summary>The mixer drum; its stripes are vertex colours, so a turning drum shows that it turns.</summary>
    public Material Drum { get; } = new("truck-mixer-drum", Color.White);

    /// <summary>The patient box: white whatever colour the cab is painted.</summary>
    public Material AmbulanceWhite { get; } = new("truck-ambulance-white", Color.FromHex(0xF4F5F2));

    public Material BandRed { get; } = new("truck-band-red", Color.FromHex(0xC8102E));

    public Material BandYellow { get; } = new("truck-band-yellow", Color.FromHex(0xF5C400));

    /// <summary>The blue lenses of the roof light bar.</summary>
    public Material Beacon { get; } = new("truck-beacon", Color.FromHex(0x1F5BFF)) { Emission = 0.7f };
}
