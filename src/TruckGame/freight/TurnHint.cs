using TruckGame.Platform.Core;
using TruckGame.Platform.Ui;

namespace TruckGame.Freight;

/// <summary>
/// The HUD's small sat-nav line for the next turn of the live guidance's way: "Turn right in 40 m" as the
/// truck comes up to a junction, "Turn right now, keep turning" from where holding the steering key at the truck's
/// speed ends on the new road's lane (<see cref="PathTurn.TurnIn"/>) until the curve is driven, or the truck faces
/// along the way after it. Between turns, a truck drifting out of its lane is told which way to steer back
/// ("Steer a little right"): after a stop in a bay or on a long bend, the lane's arrows alone go unread. Hidden
/// with no turn within <see cref="Range"/>, while the truck is off its way, while the way leads somewhere other
/// than the objective's bay, and while the help shows (it would cover the help's legend). The text is written only
/// when what it says changes.
/// </summary>
public sealed class TurnHint : Component
{
    /// <summary>The hint's panel, shown while there is a turn to tell of.</summary>
    public SceneObject? Panel;

    public Label? Text;

    public LiveGuidance? Guidance;

    /// <summary>Panels read at leisure (the help) that the hint steps aside for while they show.</summary>
    public readonly List<SceneObject> GivesWayTo = new();

    public FreightObjective? Objective;

    /// <summary>Turns further ahead than this are not told of yet.</summary>
    public float Range = 1000f;


    /// <summary>
    /// A right turn is told now only this long before where steering must begin, seconds: turning early there cuts
    /// the kerb at the corner, turning late only swings wide across the street. A left turn allows the whole
    /// reaction time (<see cref="LiveGuidance.ReactSeconds"/>): its inside is the open street.
    /// </summary>
    public float RightReactSeconds = 0.1f;

    /// <summary>The least distance the hint names: the last metres before "now" read "in 5 m", never "in 0 m".</summary>
    public int NearestMetres = 5;

    /// <summary>A turn that ends this close to the way's end is the turn into the bay.</summary>
    public float BayMetres = 30f;

    /// <summary>At least this sharp, the turn is called sharp.</summary>
    public float SharpAngle = 120f;

    /// <summary>
    /// Once a turn told "now" is through, the line says to straighten up for this long, seconds, or until the truck
    /// has run <see cref="StraightenMetres"/> on: the moment to let go of the key is easy to miss when only the
    /// next turn's text replaces the last.
    /// </summary>
    public float StraightenSeconds = 1.5f;

    /// <summary>How far the truck runs on past a turn while the line still says to straighten up, metres.</summary>
    public float StraightenMetres = 8f;

    /// <summary>
    /// Heading to be this far beside the way's line a couple of seconds on and drifting further (or far off it, see
    /// <see cref="SteerBackAsideMetres"/>), where the road runs
    /// straight (or bends gently, as the motorway does), the truck is told to steer back, metres: out of its lane
    /// beyond it. The line stays while it still drifts away and is more than <see cref="SteerBackDoneMetres"/> off,
    /// so it does not flicker while the driver corrects.
    /// </summary>
    public float SteerBackMetres = 2.5f;

    public float SteerBackDoneMetres = 1f;

    /// <summary>
    /// Still this far off the line a couple of seconds on, the truck is told to steer back even running parallel to
    /// it: a lane across is the oncoming traffic's.
    /// </summary>
    public float SteerBackAsideMetres = 3.5f;

    /// <summary>Closing on the line by this much over the couple of seconds, a truck far off it is heading back.</summary>
    public float SteerBackReturningMetres = 1.5f;

    /// <summary>This close to where steering for the next turn begins, the turn's own line is what counts.</summary>
    public float SteerBackClearMetres = 12f;

    private (TurnSide Side, bool Sharp, int Metres, bool Now, bool Bay)? _shown;

    // The side the line last told the truck to steer back to, while it shows.
    private TurnSide? _steering;

    // Set when a turn told "now" is through: until when, in seconds left and by where along the way, to say straighten up.
    private float _straightenLeft;
    private float _straightenUntilAlong;
    private bool _straightening;

    // The turn "now" was said for, on which plan: it stays said while the truck slows through it.
    private (PathTurn Turn, int Version)? _nowFor;

    /// <summary>What the hint says now, or null while it is hidden.</summary>
    public string? Shown => Panel is { Active: false } ? null : Text?.Text;

    // After the frame's updates, so the way and the truck's place on it are this frame's.
    protected internal override void AfterFrame() => Refresh();

    public void Refresh()
    {
        var guidance = Guidance ?? FindComponent<LiveGuidance>();
        bool covered = Covered();
        var next = covered ? null : Next();
        NoteTurnThrough(guidance, next, covered);
        if (next is not PathTurn turn)
        {
            if (!covered && _straightening)
            {
                ShowStraighten();
                return;
            }

            if (!covered && guidance is not null && SteerBackSide(guidance, null) is TurnSide back)
            {
                ShowSteerBack(back);
                return;
            }

            _steering = null;
            _shown = null;
            if (Panel is { Active: true }) Panel.Active = false;
            return;
        }

        guidance ??= FindComponent<LiveGuidance>()!;
        float kmh = guidance.SpeedKmh;
        float ahead = turn.TurnIn(kmh) - guidance.Along;
        bool now = _nowFor == (turn, guidance.Version) || ahead <= kmh / 3.6f * (turn.Side == TurnSide.Left ? guidance.ReactSeconds : RightReactSeconds);
        if (now)
        {
            _nowFor = (turn, guidance.Version);
            _straightening = false;
        }
        else if (_straightening)
        {
            ShowStraighten();
            return;
        }
        else if (SteerBackSide(guidance, turn) is TurnSide back)
        {
            ShowSteerBack(back);
            return;
        }

        _steering = null;

        (TurnSide Side, bool Sharp, int Metres, bool Now, bool Bay) key = (turn.Side, MathF.Abs(turn.Angle) >= SharpAngle,
            now ? 0 : Math.Max(NearestMetres, DistanceText.NearMetres(ahead)), now, turn.End >= guidance.Length - BayMetres);
        if (_shown != key)
        {
            _shown = key;
            Text?.Text = ObjectiveText.Turn(key.Side, key.Sharp, key.Metres, now, key.Bay);
        }

        if (Panel is { Active: false }) Panel.Active = true;
    }

    /// <summary>Starts the straighten-up line when the turn last told "now" is no longer the next one, and counts it down.</summary>
    private void NoteTurnThrough(LiveGuidance? guidance, PathTurn? next, bool covered)
    {
        if (guidance is null) return;
        if (_nowFor is { } told && (told.Version != guidance.Version || next is not PathTurn same || !same.Equals(told.Turn)))
        {
            _nowFor = null;
            // Through the turn on the same plan (not re-planned away from it, not hidden by a panel): time to let go.
            _straightening = told.Version == guidance.Version && !covered && guidance.OnWay;
            _straightenLeft = StraightenSeconds;
            _straightenUntilAlong = told.Turn.CurveEnd + StraightenMetres;
        }
        else if (_straightening)
        {
            _straightenLeft -= Time.FrameTime;
        }

        if (_straightening && (_straightenLeft <= 0f || guidance.Along >= _straightenUntilAlong || !guidance.OnWay)) _straightening = false;
    }

    /// <summary>
    /// The side to steer back to, for a truck on its way but heading off it where nothing else needs telling: short
    /// of the next turn's steering (or with none ahead), not standing at a stop.
    /// </summary>
    private TurnSide? SteerBackSide(LiveGuidance guidance, PathTurn? next)
    {
        // Off its way but still beside it, facing along (run off onto the verge), it is told the way back too: the
        // way is planned afresh only much further off, and until then nothing else is said.
        if (!Guided(guidance) || (!guidance.OnWay && guidance.OffWay > guidance.OffPathMetres)) return _steering = null;
        // Near where steering for the next turn begins, or with the road bending into it within the look ahead, the
        // truck heads off the bend's line as it should until the turn's own cue.
        if (next is PathTurn turn && (guidance.Along >= turn.TurnIn(guidance.SpeedKmh) - SteerBackClearMetres ||
                                      guidance.Along + guidance.DriftRunMetres >= turn.Start)) return _steering = null;
        if (guidance.Drift() is not var (now, ahead)) return _steering = null;
        bool away = MathF.Abs(ahead) > MathF.Abs(now) + 0.05f;
        float limit = _steering is null ? SteerBackMetres : SteerBackDoneMetres;
        // Heading back towards the line at a fair angle, the driver is already steering back.
        bool returning = !away && (MathF.Abs(ahead) <= SteerBackAsideMetres || MathF.Abs(now) - MathF.Abs(ahead) >= SteerBackReturningMetres);
        if (MathF.Abs(ahead) <= limit || returning) return _steering = null;
        // Drifting to the left of the line, the way back is to the right.
        return _steering = ahead > 0f ? TurnSide.Right : TurnSide.Left;
    }

    private void ShowSteerBack(TurnSide side) => ShowLine(ObjectiveText.SteerBack(side));

    private void ShowStraighten() => ShowLine(ObjectiveText.Straighten);

    // A line that is not a turn's: the turn last written is forgotten, so it is written again when it comes back.
    private void ShowLine(string text)
    {
        if (_shown is not null || Text?.Text != text)
        {
            _shown = null;
            Text?.Text = text;
        }

        if (Panel is { Active: false }) Panel.Active = true;
    }

    private bool Covered()
    {
        foreach (var panel in GivesWayTo)
        {
            if (panel.IsActive) return true;
        }

        return false;
    }

    /// <summary>The way leads to the objective's bay, and the truck does not already stand at its stop.</summary>
    private bool Guided(LiveGuidance guidance)
    {
        var objective = Objective ?? FindComponent<FreightObjective>();
        if (guidance is not { HasPath: true } || objective?.Target is null || !ReferenceEquals(guidance.Target, objective.Target)) return false;
        // A stop the truck already stands at (the silo's loading) has nothing more to steer for.
        return objective.Stop is not { ShowsDistance: false };
    }

    private PathTurn? Next()
    {
        var guidance = Guidance ?? FindComponent<LiveGuidance>();
        if (guidance is null || !Guided(guidance)) return null;
        if (guidance.NextTurn is not PathTurn turn) return null;
        // Off its way, "in 20 m" would be told to a truck that is not driving there: nothing until it is back. A turn
        // already told "now" is still told to a truck that has run on wide of it while the driver reacts.
        bool told = _nowFor == (turn, guidance.Version) && guidance.OffWay <= guidance.LeftWayMetres * 2f;
        if (!guidance.OnWay && !told) return null;
        return turn.TurnIn(guidance.SpeedKmh) - guidance.Along > Range ? null : turn;
    }
}
