using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Progress;

namespace TruckGame.Garage;

/// <summary>Tells the driver once when the truck has got dirty, and where it is washed.</summary>
public sealed class DirtWarning : Component
{
    public SceneObject? Notice;

    /// <summary>The dirt layers by truck number 1..4; the one of the truck being driven is watched.</summary>
    public Material?[] DirtLayers = new Material?[TruckTable.Count];

    private readonly NoticeTimer _timer = new();
    private Material? _watched;
    private bool _told;

    protected internal override void OnFirstFrame()
    {
        int truck = Settings.GetInt(SettingsKeys.CarSel);
        _watched = TruckTable.IsValid(truck) ? DirtLayers[truck - 1] : null;
    }

    protected internal override void OnFrame()
    {
        if (_watched is null || Notice is null) return;
        bool dirty = _watched.MainTexture is not null;
        if (dirty && !_told) _timer.Show(Notice, $"Wash it at a car wash (W on the map): {Cash.CarWashPrice}$, or free for an advert.");
        _told = dirty;
        // Fading dirt is being washed off: no call to go and wash it.
        if (_watched.Color.A < 1f && Notice.Active) _timer.Hide(Notice);
        _timer.Tick(Notice, Time.FrameTime);
    }
}
