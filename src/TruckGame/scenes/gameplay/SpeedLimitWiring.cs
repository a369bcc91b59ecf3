/*
 * Hangs one row of round limit signs on the exterior dashboard, then lays a trigger box in the
 * world for each row of the map's sign table. The signs are built once, before the loop, and the
 * same array goes to every trigger, so all of them act on the same objects. The row's kind decides
 * which component the trigger carries.
 */
using System.Globalization;
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;
using TruckGame.Scenes.Geography;
using TruckGame.Scenes.Ui;
using L = TruckGame.Scenes.Gameplay.CabLayout;

namespace TruckGame.Scenes.Gameplay;

/// <summary>The speed-limit triggers at the world's signs, and the six round signs on the exterior dashboard that they light.</summary>
internal static class SpeedLimitWiring
{
    public static void Build(Scene scene, WorldMap map, SceneObject exteriorDashboard)
    {
        var signs = ExteriorSigns(exteriorDashboard);
        var parent = scene.CreateObject("SpeedLimitTriggers");
        foreach (var row in SpeedSignTable.For(map).Rows)
        {
            // A row may carry several limits; 50 and 80 give the object name "SpeedLimit 50+80".
            string limits = string.Join("+", row.Limits.Select(l => l.ToString(CultureInfo.InvariantCulture)));
            var trigger = Triggers.Box(scene, "SpeedLimit " + limits, row.Trigger, parent);
            if (row.Kind == SpeedSignKind.ByView)
            {
                var show = trigger.Add<ShowSpeedLimits>();
                show.UseSigns(signs);
                foreach (int l in row.Limits) show.Announce(l);
            }
            else
            {
                var show = trigger.Add<SpeedTriggersext>();
                show.UseSigns(signs);
                foreach (int l in row.Limits) show.Announce(l);
            }
        }
    }

    /// <summary>Round signs over the dashboard's left corner, one per limit, all hidden until a trigger shows one.</summary>
    private static SceneObject?[] ExteriorSigns(SceneObject face)
    {
        // Slot i holds the sign for SpeedLimits.All[i], so the array keeps that list's order and
        // length.
        var signs = new SceneObject?[SpeedLimits.All.Length];
        for (int i = 0; i < signs.Length; i++)
        {
            string n = SpeedLimits.All[i].ToString(CultureInfo.InvariantCulture);
            var size = new Vector2(L.LimitSignSize, L.LimitSignSize);
            // Every sign gets the same anchor, offset and size, so they lie on top of one another
            // and two active at once would overlap.
            var o = UiFactory.Group(face, "kmh" + n, Anchor.TopLeft, L.LimitSignOffset, size);
            var img = o.Add<Image>();
            img.Round = true;
            img.Color = SpeedSignBuilder.Face;
            // Ring and digits are fractions of the sign's size, so changing LimitSignSize keeps
            // the proportions.
            img.Outline = L.LimitSignSize * 0.11f;
            img.OutlineColor = SpeedSignBuilder.Ring;
            img.CatchesPointer = false;
            UiFactory.Text(o, "kmh" + n + " Text", n, L.LimitSignSize * 0.42f, Anchor.Stretch, Vector2.Zero, Vector2.Zero, TextAlign.MiddleCenter,
                Color.FromHex(0x111111), bold: true);
            o.Active = false;
            signs[i] = o;
        }

        return signs;
    }
}
