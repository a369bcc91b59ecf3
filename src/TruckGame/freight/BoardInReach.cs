using TruckGame.Platform.Core;
using TruckGame.Platform.Physics;

namespace TruckGame.Freight;

/// <summary>
/// A board that opens by driving into its box (a job board, the cement works' missions, the hospital's jobs):
/// knows whether the player's truck stands in the box now, so a panel shut with Esc can be opened again from
/// there instead of only by driving out and in.
/// </summary>
public sealed class BoardInReach : Component
{
    /// <summary>What the board offers, as its prompt names it ("FREIGHT JOBS").</summary>
    public string Title = "";

    /// <summary>The panels driving in opens; the prompt opens them again.</summary>
    public readonly List<SceneObject> Panels = new();

    private readonly HashSet<Collider> _inside = new();

    /// <summary>Puts one on a board's trigger, offering these panels under this name.</summary>
    public static BoardInReach On(SceneObject trigger, string title, params SceneObject?[] panels)
    {
        var b = trigger.Add<BoardInReach>();
        b.Title = title;
        foreach (var p in panels)
        {
            if (p is not null) b.Panels.Add(p);
        }

        return b;
    }

    /// <summary>The player's truck is in the box.</summary>
    public bool PlayerInside
    {
        get
        {
            // A truck swapped or recovered away never raises its leave.
            _inside.RemoveWhere(c => c.Object.IsDestroyed || !c.Object.IsActive);
            return _inside.Count > 0;
        }
    }

    /// <summary>Every panel of the board is shut.</summary>
    public bool Closed
    {
        get
        {
            foreach (var p in Panels)
            {
                if (!p.IsDestroyed && p.IsActive) return false;
            }

            return true;
        }
    }

    /// <summary>The truck stands in the box with the board shut: the prompt offers it.</summary>
    public bool Offered => Object.IsActive && PlayerInside && Closed;

    /// <summary>Opens the board's panels as driving in does.</summary>
    public void Reopen()
    {
        foreach (var p in Panels)
        {
            if (!p.IsDestroyed) p.Active = true;
        }
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (PlayerTag.Is(other)) _inside.Add(other);
    }

    protected internal override void OnTriggerLeft(Collider other) => _inside.Remove(other);

    protected internal override void OnDisabled() => _inside.Clear();
}
