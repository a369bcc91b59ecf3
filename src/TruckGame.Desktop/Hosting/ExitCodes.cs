namespace TruckGame.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int DataFolder = 2;
    public const int NoDisplay = 3;
    public const int Crash = 70;
    /// <summary>Bad command line (the usual "usage" code).</summary>
    public const int Usage = 64;
}
