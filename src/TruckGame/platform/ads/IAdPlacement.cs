namespace TruckGame.Platform.Ads;

/// <summary>One ad unit's placement. Every event arrives on the main thread at the frame's event point.</summary>
public interface IAdPlacement
{
    string AdUnit { get; }

    AdFormat Format { get; }

    bool IsDestroyed { get; }

    event Action<AdInfo>? Loaded;

    event Action<AdError>? LoadFailed;

    event Action<AdInfo>? Displayed;

    event Action<AdInfo, AdError>? DisplayFailed;

    event Action<AdInfo>? Clicked;

    void Load();

    bool IsReady { get; }

    void Show();

    /// <summary>Drops the placement: no event of it arrives afterwards.</summary>
    void Destroy();
}
