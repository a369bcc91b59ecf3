using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;

namespace TruckGame.Ads;

/// <summary>
/// Runs a component's start-up of its placement once the ad service has started: at once when it already
/// has, else on its success event, once. The wait is dropped when its component goes.
/// </summary>
internal sealed class StartGate
{
    private readonly Action _start;
    private IAdService? _waitingOn;

    public StartGate(Action start) => _start = start;

    public void Open(Engine engine)
    {
        if (Initialize_Ads.HasStarted(engine))
        {
            _start();
            return;
        }

        var ads = engine.Ads;
        if (ads is null || _waitingOn is not null) return;
        _waitingOn = ads;
        ads.StartSucceeded += OnStarted;
    }

    public void Close()
    {
        _waitingOn?.StartSucceeded -= OnStarted;
        _waitingOn = null;
    }

    private void OnStarted(AdConfiguration _)
    {
        Close();
        _start();
    }
}
