namespace TruckGame.Scenes.Trucks;

/// <summary>How a make's grille is drawn on the lower cab front.</summary>
public enum GrilleStyle
{
    /// <summary>A framed panel of stacked slats under a chrome brow.</summary>
    Stacked,

    /// <summary>A wide grille split in two by a painted band that carries the emblem.</summary>
    SplitWide,

    /// <summary>A strong full-width horizontal band under the windscreen, with a smaller grille below.</summary>
    Band,

    /// <summary>A big dark grille filling the front, under a short painted lip.</summary>
    Big,
}

/// <summary>The headlamp shape, which does much of the work of telling makes apart head-on.</summary>
public enum LampStyle
{
    Rect,
    VShape,
    WideSet,
    Slim,
}

/// <summary>What sits above the windscreen.</summary>
public enum VisorStyle
{
    None,
    Slim,
    Deep,
}
