using TruckGame.Platform.Core;
using TruckGame.Progress;

namespace TruckGame.Garage;

/// <summary>
/// The scene's car wash as the wallet sees it. A scene may have a wash in several towns: a paid or free
/// wash runs at the one the player's truck stands in, never at the first one found elsewhere.
/// </summary>
public sealed class CarWashSites : Component, IWashStation
{
    public readonly List<CarWash> Sites = new();

    /// <summary>The wash the player's truck stands in, if it is not washing already.</summary>
    public CarWash? Here => Sites.FirstOrDefault(s => s.PlayerInside && !s.IsWashing && s.IsActive);

    public bool CanWash => Here is not null;

    public void WashIT() => Here?.WashIT();
}
