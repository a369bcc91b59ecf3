namespace TruckGame.Platform.Ads;

/// <summary>Why a start, load or display did not happen.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NotStarted = 1;
    public const int NoFill = 204;
    public const int NotReady = 2;
    public const int DisplayRefused = 3;
    public const int NoScreen = 4;
    public const int BadSetting = 5;

    public override string ToString() => $"[error {Code}: {Message}]";
}
