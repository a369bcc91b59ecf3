namespace TruckGame.Desktop.Ui;

/// <summary>How finely the host draws rounded shapes; the look itself comes from the game's theme.</summary>
internal static class DrawDetail
{
    /// <summary>Segments per rounded corner.</summary>
    public const int RoundSegments = 10;
}
