using TruckGame.Ads;
using TruckGame.Cab;
using TruckGame.Platform.Ads;
using TruckGame.Platform.Core;
using TruckGame.Platform.Vehicle;
using TruckGame.Progress;
using TruckGame.Scenes;
using TruckGame.World;

namespace TruckGame.Bench.Checks;

/// <summary>
/// What must hold after every frame, whatever the player pressed: the balance is never negative and equals
/// the stored "Cash"; the menu shows exactly one truck; the game is never left slowed or paused without an
/// advert, the map or the options holding it; no timed sequence runs for a destroyed object; every value the
/// game wrote lies in its key's range.
/// </summary>
public sealed class Invariants(Engine engine)
{
    private Scene? _scene;
    private int _framesInScene;

    /// <summary>Frames checked; a scene's first frames are skipped until its components have started.</summary>
    public long Checked { get; private set; }

    /// <summary>Null when everything holds, else what broke.</summary>
    public string? Check()
    {
        var scene = engine.Scene;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _framesInScene = 0;
        }

        // The load happens at the end of a frame; the new scene's starts run in the next one.
        if (++_framesInScene < 3) return null;
        Checked++;
        return Wallet(scene) ?? MenuTruck(scene) ?? TimeScale(scene) ?? Sequences(scene) ?? StoredRanges();
    }

    // The run starts from sound settings, so a value out of its key's range was written by the game itself.
    private string? StoredRanges() =>
        engine.Settings is CheckedSettings { DamagedKeys.Count: > 0 } s ? $"the game wrote a value it never should under {string.Join(", ", s.DamagedKeys)}" : null;

    private string? Wallet(Scene scene)
    {
        var cash = scene.FindComponent<Cash>();
        if (cash is null || !cash.Started) return null;
        int stored = engine.Settings.GetInt(SettingsKeys.Cash);
        if (cash.Money < 0) return $"balance {cash.Money} is negative";
        return cash.Money == stored ? null : $"balance {cash.Money} differs from the stored \"Cash\" {stored}";
    }

    private static string? MenuTruck(Scene scene)
    {
        if (scene.Number != SceneRegistry.Menu) return null;
        int trucks = scene.FindComponents<TruckController>(includeInactive: true).Count(t => !t.Object.IsTemplate && !t.Object.IsDestroyed);
        return trucks == 1 ? null : $"the menu shows {trucks} trucks";
    }

    private string? TimeScale(Scene scene)
    {
        float scale = engine.Time.TimeScale;
        if (scale == 1f) return null;
        bool held = (engine.Ads as LocalAdService)?.Showing is not null
            || scene.FindComponents<FullMap>().Any(m => m.IsOpen)
            || scene.FindComponents<DrivingOptions>().Any(o => o.IsOpen)
            || scene.Sequences.Any(s => s.IsRunning && s.Owner is MoreAds);
        return held ? null : $"time scale {scale} with no advert, map or options holding it";
    }

    private static string? Sequences(Scene scene)
    {
        foreach (var s in scene.Sequences)
        {
            if (s.IsRunning && (s.Owner.IsDestroyed || s.Owner.Object.IsDestroyed))
            {
                return $"a sequence of {s.Owner.GetType().Name} runs on destroyed {s.Owner.Object.Name}";
            }
        }

        return null;
    }
}
