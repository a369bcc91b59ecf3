namespace TruckGame.Scenes.Geography;

/// <summary>
/// A one-way loop bay off the street that leaves grid node (I, J) heading <see cref="Heading"/>;
/// the bay lies on the right of that heading and is driven in that direction.
/// </summary>
public sealed record TownBay(SiteKind Kind, int I, int J, Side Heading);
