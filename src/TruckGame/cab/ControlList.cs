using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Cab;

/// <summary>Every action of the driving screen that a key does, in the help's order: the driving keys, then the screen's own.</summary>
public static class ControlList
{
    public static List<KeyAction> Actions(Scene scene)
    {
        var list = DriveBindings.All.Select(b => b.KeyAction).ToList();
        foreach (var hud in scene.FindComponents<HudKeys>())
        {
            foreach (var (keys, _) in hud.Actions)
            {
                if (list.All(a => a.Id != keys.Id)) list.Add(keys);
            }
        }

        return list;
    }
}
