/*
 * Turns a limit's index or a named call into a position in one ordered row of sign objects, which
 * the shared speed-limit helper then shows or hides.
 */
using TruckGame.Platform.Core;

namespace TruckGame.Cab;

/// <summary>The speed-limit signs inside the cab: one shown at a time.</summary>
public sealed class ActivateSpeedLimitsInterior : Component
{
    public SceneObject? kmh30int;
    public SceneObject? kmh50int;
    public SceneObject? kmh60int;
    public SceneObject? kmh70int;
    public SceneObject? kmh80int;
    public SceneObject? kmh90int;

    /// <summary>
    /// Built afresh on each read, so a sign assigned later is included. The order must match the
    /// positions the setters pass: Set(3) calls Set70kmh, which passes 3, the place of kmh70int.
    /// </summary>
    private SceneObject?[] Signs => [kmh30int, kmh50int, kmh60int, kmh70int, kmh80int, kmh90int];

    public void deactivateall() => SpeedLimits.HideAll(Signs);

    public void Set30kmh() => SpeedLimits.Show(Signs, 0);

    public void Set50kmh() => SpeedLimits.Show(Signs, 1);

    public void Set60kmh() => SpeedLimits.Show(Signs, 2);

    public void Set70kmh() => SpeedLimits.Show(Signs, 3);

    public void Set80kmh() => SpeedLimits.Show(Signs, 4);

    public void Set90kmh() => SpeedLimits.Show(Signs, 5);

    /// <summary>The cab operation of a limit, by its index in <see cref="SpeedLimits.All"/>.</summary>
    public void Set(int index)
    {
        // An index outside 0 to 5 matches no case and leaves the signs as they are.
        switch (index)
        {
            case 0: Set30kmh(); break;
            case 1: Set50kmh(); break;
            case 2: Set60kmh(); break;
            case 3: Set70kmh(); break;
            case 4: Set80kmh(); break;
            case 5: Set90kmh(); break;
        }
    }
}
