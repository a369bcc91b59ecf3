namespace TruckGame.Platform.Links;

/// <summary>Hands a checked https address to the system; tests put in one that only records.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}
