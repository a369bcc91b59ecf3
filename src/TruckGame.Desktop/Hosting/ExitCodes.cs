namespace TruckGame.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;
    public const int DataFolder = 2;
    public const int NoDisplay = 3;
    /// <summary>The game stopped on an error it did not expect (the usual "internal software error" code).</summary>
    public const int Crash = 70;
    /// <summary>The screenshot asked for cannot be saved (the usual "cannot create output file" code).</summary>
    public const int Screenshot = 73;
    /// <summary>Bad command line (the usual "usage" code).</summary>
    public const int Usage = 64;
}
