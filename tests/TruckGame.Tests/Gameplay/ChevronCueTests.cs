/*
 * Measures the turn hint and the lane chevrons against the truck's real position while it rolls
 * towards a turn. Approach starts a game and sets the truck on the guided way short of a suitable
 * turn; DriveUntilNow then steps the game frame by frame and hands out each hint text. One test
 * looks at the scene at the moment of "now", the other at the distances shown on the way there.
 */
using System.Numerics;
using TruckGame.Freight;
using TruckGame.Platform.Core;
using TruckGame.Platform.Input;
using TruckGame.Platform.Physics;
using TruckGame.Platform.Vehicle;
using TruckGame.Tests.Support;
using Xunit.Abstractions;

namespace TruckGame.Tests.Gameplay;

/// <summary>
/// Driving straight up to a turn of a newcomer's first way in Wien: the chevrons' bend starts under the cab's nose
/// as the hint says "now", and the hint's distance counts down all the way there.
/// </summary>
public class ChevronCueTests(ITestOutputHelper output)
{
    private const float Dt = 1f / 50f;

    /// <summary>
    /// Keeps the game with the components found in it, so both tests read live values after every
    /// frame.
    /// </summary>
    private sealed record Run(TestGame Game, LiveGuidance Guidance, TurnHint Hint, LaneArrows Arrows, TruckController Truck);

    private static Run Approach(TurnSide side, float kmh)
    {
        var game = GameplayFixture.Start();
        game.Seconds(0.5f, Dt);
        var help = game.Scene.FindComponent<TruckGame.Cab.HelpOverlay>()!;
        help.Toggle();
        // Leaves the help panel closed whether it was open or shut before the first toggle.
        if (help.Panel!.Active) help.Toggle();
        var guidance = game.Scene.FindComponent<LiveGuidance>()!;
        var turns = guidance.Turns;
        // Takes the first turn to the wanted side that has a known approach and starts over 20 m
        // along the way; First throws if there is none.
        int k = Enumerable.Range(0, turns.Count).First(i => turns[i].Side == side && !float.IsNaN(turns[i].Approach) && turns[i].Start > 20f);
        var turn = turns[k];
        // Starts 40 m before the turn-in point for this speed, but no nearer than 3 m past the end
        // of the previous turn, or at the very start of the way if there is none.
        float from = MathF.Max(k > 0 ? turns[k - 1].End + 3f : 0f, turn.TurnIn(kmh) - 40f);
        var p = guidance.PointAt(from);
        var d = guidance.DirectionAt(from);
        var truck = GameplayFixture.PutTruck(game, p, d, kmh);
        game.Frames(2, Dt);
        return new Run(game, guidance, game.Scene.FindComponent<TurnHint>()!, game.Scene.FindComponent<LaneArrows>()!, truck);
    }

    // Straight on at the speed (a touch of the throttle keeps the creep), until the hint says "now".
    private static IEnumerable<string> DriveUntilNow(Run r, float kmh)
    {
        var input = r.Game.Engine.Input;
        // Gives up after 60 s of game time, so a hint that never says "now" fails the caller's
        // check instead of hanging.
        for (float t = 0f; t < 60f; t += Dt)
        {
            if (r.Truck.SpeedKmh < MathF.Max(kmh, 4f)) input.Press(Key.W); else input.Release(Key.W);
            r.Game.Frames(1, Dt);
            string shown = r.Hint.Shown ?? "";
            // Handed out before the break, so the last text a caller receives is the one with
            // "now" in it.
            yield return shown;
            if (shown.Contains(" now")) break;
        }

        input.Release(Key.W);
    }

    private static Vector3 Nose(Run r) => r.Truck.Transform.Position + r.Truck.Transform.Forward * CabNose.Ahead(r.Truck.Object);

    [Theory]
    [InlineData(TurnSide.Left, 5f)]
    [InlineData(TurnSide.Left, 12f)]
    [InlineData(TurnSide.Right, 5f)]
    [InlineData(TurnSide.Right, 12f)]
    public void When_the_hint_says_now_the_chevrons_bend_begins_at_the_cabs_nose(TurnSide side, float kmh)
    {
        var r = Approach(side, kmh);
        string last = DriveUntilNow(r, kmh).Last();
        Assert.Contains(" now", last);
        var turn = r.Guidance.NextTurn!.Value;
        // The 0.01 m margin keeps chevrons that sit exactly on the curve's ends despite rounding.
        var bend = r.Arrows.PlacedChevrons.Where(c => c.Along >= turn.CurveStart - 0.01f && c.Along <= turn.CurveEnd + 0.01f).ToList();
        Assert.NotEmpty(bend);
        var nose = Nose(r);
        float gap = Vector2.Distance(new Vector2(nose.X, nose.Z), new Vector2(bend[0].At.X, bend[0].At.Z));
        // "Now" comes a reaction time before steering must begin, on a left turn the whole of it.
        float react = r.Truck.SpeedKmh / 3.6f * (side == TurnSide.Left ? r.Guidance.ReactSeconds : r.Hint.RightReactSeconds);
        output.WriteLine($"{side} at {r.Truck.SpeedKmh:0.0} km/h: first chevron of the bend {gap:0.00} m from the nose ({CabNose.Ahead(r.Truck.Object):0.00} m ahead of the middle), reaction lead {react:0.00} m");
        Assert.True(gap < 1f + react, $"{side} at {kmh} km/h: the bend starts {gap:0.00} m from the nose at \"now\"");
        // The next chevron already points into the turn.
        float swing = MathUtil.DeltaAngle(bend[0].Yaw, bend[1].Yaw) * (side == TurnSide.Left ? 1f : -1f);
        Assert.True(swing > 8f, $"the row swings only {swing:0} degrees at the nose");
    }

    [Fact]
    public void Creeping_up_to_a_turn_the_hints_distance_counts_down_and_never_stands_still_for_long()
    {
        var r = Approach(TurnSide.Left, 5f);
        int? shownMetres = null;
        float since = 0f, worst = 0f;
        var last = r.Guidance.Along;
        // The texts are produced lazily, one frame per pass, so Guidance.Along below belongs to
        // the frame whose text is being read.
        foreach (var shown in DriveUntilNow(r, 5f))
        {
            int at = shown.LastIndexOf(" in ", StringComparison.Ordinal);
            if (at < 0 || !shown.EndsWith(" m", StringComparison.Ordinal)) continue;
            // Skips the four characters of " in " and drops the closing " m": a text ending in "
            // in 25 m" gives 25.
            int metres = int.Parse(shown[(at + 4)..^2]);
            since += r.Guidance.Along - last;
            last = r.Guidance.Along;
            if (shownMetres is int before)
            {
                Assert.True(metres <= before, $"the distance went up from {before} m to {metres} m");
                // Only a drop in the figure ends a stretch; passes that show the same figure keep
                // adding to it.
                if (metres < before) { worst = MathF.Max(worst, since); since = 0f; }
            }

            shownMetres = metres;
        }

        output.WriteLine($"at most {worst:0.0} m driven between changes; last figure {shownMetres} m");
        // The last distance shown before "now" has to be 5 m, so the countdown cannot break off
        // early.
        Assert.Equal(5, shownMetres);
        Assert.True(worst < 6f, $"the figure stood still over {worst:0.0} m of driving");
    }
}
