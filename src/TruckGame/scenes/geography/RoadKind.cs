namespace TruckGame.Scenes.Geography;

/// <summary>Class of a road edge: its width, lanes and how sharply paths may turn where it meets others.</summary>
public enum RoadKind
{
    /// <summary>Two lanes each way, 15 m wide (the corridors and the town entrance roads).</summary>
    Motorway,

    /// <summary>One lane each way, 9 m wide.</summary>
    Street,

    /// <summary>A one-way loop off a street (parking, loading, fuel), as wide as a street.</summary>
    Bay,
}

/// <summary>Cross-section numbers of each road kind.</summary>
public static class RoadKinds
{
    public const float LaneWidth = 3.5f;

    /// <summary>Centre of the right-hand lane next to the centre line (streets, bays, the motorway's left lane).</summary>
    public const float InnerLaneOffset = LaneWidth / 2f;

    /// <summary>Centre of the motorway's right (slow) lane.</summary>
    public const float MotorwayRightLaneOffset = LaneWidth * 1.5f;

    public static float HalfWidth(RoadKind kind) => kind == RoadKind.Motorway ? 7.5f : 4.5f;

    /// <summary>
    /// Where a truck keeps right on this kind of road. A bay is one way round, so it drives down its middle, where its
    /// boxes stand, with room either side through the loop's bends.
    /// </summary>
    public static float RightLaneOffset(RoadKind kind) => kind switch
    {
        RoadKind.Motorway => MotorwayRightLaneOffset,
        RoadKind.Bay => 0f,
        _ => InnerLaneOffset,
    };

    /// <summary>Centre-line radius that paths use to round a corner onto or off this kind of road.</summary>
    public static float JunctionRadius(RoadKind kind) => kind == RoadKind.Motorway ? 22f : 14f;
}
