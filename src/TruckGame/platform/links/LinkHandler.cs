using TruckGame.Platform.Core;

namespace TruckGame.Platform.Links;

/// <summary>
/// Opens outside addresses: only absolute https ones, through the opener it was given; anything else,
/// and any failure of the opener, is refused with a log line. With no opener nothing is opened.
/// </summary>
public sealed class LinkHandler(GameLog log)
{
    public ILinkOpener? Opener { get; set; }

    /// <summary>True when the address is an absolute https address with a host.</summary>
    public static bool IsAllowed(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttps || u.Host.Length == 0 || !string.IsNullOrEmpty(u.UserInfo)) return false;
        uri = u;
        return true;
    }

    public bool Open(string? address)
    {
        if (!IsAllowed(address, out var uri))
        {
            log.Write($"Link refused (not an https address): \"{address}\"");
            return false;
        }

        if (Opener is null)
        {
            log.Write($"Link not opened (no opener on this system): {uri!.AbsoluteUri}");
            return false;
        }

        try
        {
            Opener.Open(uri!);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Write($"Link could not be opened: {uri!.AbsoluteUri} ({e.Message})");
            return false;
        }
    }
}
