using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Garage;

/// <summary>Smoke from a damaged truck's engine, thicker the worse the damage; a repair puts it out.</summary>
public sealed class DamageSmoke : Component
{
    public ParticleSystem? Smoke;

    /// <summary>Puffs a second from a wreck.</summary>
    public float MaxRate = 30f;

    private TruckController? _truck;

    protected internal override void OnFrame()
    {
        _truck ??= Get<TruckController>();
        if (_truck is null || Smoke is null) return;
        float damage = _truck.Damage;
        bool smokes = damage >= DamageLimit.SmokesFrom;
        Smoke.Rate = MaxRate * damage;
        if (smokes && !Smoke.IsPlaying) Smoke.Play();
        else if (!smokes && Smoke.IsPlaying) Smoke.Stop();
    }

    protected internal override void OnCloned() => _truck = null;
}
