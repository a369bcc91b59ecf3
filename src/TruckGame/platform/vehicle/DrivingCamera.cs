using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;

namespace TruckGame.Platform.Vehicle;

/// <summary>
/// The driving camera, on the camera object. Follows the object tagged <see cref="Tags.Player"/> in one of six views
/// (chase, cab, wheel, fixed, cinematic, top); <see cref="NextView"/> moves on to the next view that
/// is switched on. In the menu it frames a given truck and slowly circles it instead.
/// </summary>
public sealed class DrivingCamera : Component, IMenuViewCamera
{
    private const int ViewCount = 6;

    /// <summary>Seconds between views when the package's automatic view change is on.</summary>
    public float AutoChangeInterval = 10f;

    // High and far enough back that the sight line to the road some 40 m ahead clears the top of a
    // box truck (about 4 m high, 11 m long), even with the lag of the smoothing at motorway speed.
    public float ChaseDistance = 16f;
    public float ChaseHeight = 7.5f;
    /// <summary>The chase view looks at the road this far ahead of the truck, metres, and this high above it.</summary>
    public float ChaseLookAhead = 10f;
    public float ChaseLookHeight = 0f;
    /// <summary>
    /// Smoothing rates of the chase view, per second: a tenth of a second each, enough to take out the jolts
    /// while the view trails a tight town corner (45 degrees a second) by about 8 degrees.
    /// </summary>
    public float ChasePositionRate = 10f;
    public float ChaseYawRate = 10f;

    // The chase view is pulled in front of whatever stands between the truck and the camera: a building, a
    // tree, a hill. The sight line runs from a point on the truck this high above its base out to the camera.
    public float ChasePivotHeight = 2.5f;
    /// <summary>Room kept between the camera and what it is pulled in front of, metres (the near plane must not reach into it).</summary>
    public float ChaseObstacleMargin = 0.6f;
    /// <summary>The chase view comes no closer to the pivot than this, metres.</summary>
    public float ChaseMinDistance = 2f;
    /// <summary>Pulling in is quick, so little of an obstacle's inside is seen; easing back out is slow, so a row of trees going past does not pump the view.</summary>
    public float ChasePullInRate = 30f;
    public float ChaseEaseOutRate = 2f;
    /// <summary>Scenery without colliders that blocks the view; the scene supplies it. Colliders are found by ray casts.</summary>
    public ISightObstacles? Obstacles;

    public float CinematicRadius = 16f;
    public float CinematicHeight = 5f;
    /// <summary>Orbit speed of the cinematic view, degrees per second.</summary>
    public float CinematicSpeed = 10f;

    public float TopHeight = 58f;

    /// <summary>How far ahead of the truck the top view looks, metres: the truck sits low in the picture, just above the dashboard, and the road ahead shows.</summary>
    public float TopLookAhead = 8f;

    /// <summary>The fixed view's point is placed anew once the truck is this far from it.</summary>
    public float FixedRange = 70f;

    public float MenuRadius = 13f;
    public float MenuHeight = 3.2f;
    /// <summary>Orbit speed of the menu view, degrees per second.</summary>
    public float MenuSpeed = 6f;
    /// <summary>The menu view looks at the truck this high above its base, metres: lower puts the truck higher in the picture.</summary>
    public float MenuLookHeight = 1.6f;

    /// <summary>Name of the cab-camera anchor child on a truck.</summary>
    public const string CabAnchorName = "CabCamera";

    private bool[] _viewEnabled = { true, true, true, true, true, true };
    private SceneObject? _target;
    private SceneObject? _menuTarget;
    private bool _snap = true;
    private float _chaseYaw;
    private Vector3 _chaseFree; // where the chase view would be with nothing in the way
    private float _chasePulledIn; // metres the camera sits short of that pose now, towards the truck
    private float _orbitAngle;
    private float _autoTimer;
    private Vector3 _fixedPoint;
    private bool _haveFixedPoint;

    public CameraView View { get; private set; } = CameraView.Chase;

    /// <summary>True while the camera frames a menu truck instead of the player's.</summary>
    public bool InMenuMode { get; private set; }

    /// <summary>Raised after each view switch with the view chosen.</summary>
    public event Action<CameraView>? ViewSwitched;

    public bool IsViewEnabled(CameraView view) => _viewEnabled[(int)view];

    /// <summary>Switches a view on or off for the view switch; the view in use stays until the next switch.</summary>
    public void SetViewEnabled(CameraView view, bool enabled) => _viewEnabled[(int)view] = enabled;

    /// <summary>Moves on to the next view that is switched on, wrapping after the sixth.</summary>
    public void NextView()
    {
        int current = (int)View;
        for (int step = 1; step <= ViewCount; step++)
        {
            int candidate = (current + step) % ViewCount;
            if (!_viewEnabled[candidate]) continue;
            SwitchTo((CameraView)candidate);
            return;
        }
    }

    /// <summary>Engine-sound ceilings: low in the cab, where the engine is muffled; full outside.</summary>
    public const float CabEngineVolume = 0.06f;
    public const float OutsideEngineVolume = 0.297f;

    /// <summary>
    /// The view switch: shows the view, stores "cam" (1 the cab view, 2 any other), lets the game set up the cab
    /// through <see cref="ViewSwitched"/>, then sets the truck's engine-sound ceiling for the view.
    /// </summary>
    public void SwitchTo(CameraView view)
    {
        SetView(view);
        _autoTimer = 0f;
        bool cab = view == CameraView.Cab;
        Settings.SetInt(VehicleSettingKeys.Cam, cab ? 1 : 2);
        ViewSwitched?.Invoke(View);
        // Without a truck there is no engine to quieten.
        var truck = VehiclePackage.SceneTruck(Scene);
        truck?.MaxEngineSoundVolume = cab ? CabEngineVolume : OutsideEngineVolume;
    }

    /// <summary>Shows a view at once, without raising <see cref="ViewSwitched"/> (scene start).</summary>
    public void SetView(CameraView view)
    {
        View = view;
        _snap = true;
        _haveFixedPoint = false;
    }

    /// <summary>Frames the given truck from the front three-quarter and then slowly circles it (the truck menu).</summary>
    public void ResetMenuView(SceneObject target)
    {
        InMenuMode = true;
        _menuTarget = target;
        _orbitAngle = -40f;
        _snap = true;
        PlaceMenu(target);
    }

    /// <summary>Leaves the menu view and follows the player's truck again.</summary>
    public void ClearMenuView()
    {
        InMenuMode = false;
        _menuTarget = null;
        _snap = true;
    }

    protected internal override void OnCloned() => _viewEnabled = (bool[])_viewEnabled.Clone();

    protected internal override void OnFrame()
    {
        if (InMenuMode) return;
        if (DriveBindings.Pressed(Engine.Input, DriveAction.CameraView)) NextView();
        if (VehicleSettings.For(Engine).AutoChangeView)
        {
            _autoTimer += Time.FrameTime;
            if (_autoTimer >= AutoChangeInterval) NextView();
        }
        else
        {
            _autoTimer = 0f;
        }
    }

    protected internal override void AfterFrame()
    {
        float dt = Time.FrameTime;
        if (InMenuMode)
        {
            if (_menuTarget is null || _menuTarget.IsDestroyed) return;
            _orbitAngle += MenuSpeed * dt;
            PlaceMenu(_menuTarget);
            return;
        }

        var target = Scene.FindTagged(Tags.Player);
        if (target is null) return; // nothing to follow: stay put
        if (target != _target)
        {
            _target = target;
            _snap = true;
            _haveFixedPoint = false;
        }

        bool snap = _snap;
        _snap = false;
        var t = target.Transform;
        switch (View)
        {
            case CameraView.Chase: PlaceChase(target, dt, snap); break;
            case CameraView.Cab: PlaceCab(target); break;
            case CameraView.Wheel: PlaceWheel(target); break;
            case CameraView.Fixed: PlaceFixed(t); break;
            case CameraView.Cinematic: PlaceCinematic(t, dt, snap); break;
            default: PlaceTop(t); break;
        }
    }

    private void PlaceChase(SceneObject target, float dt, bool snap)
    {
        var t = target.Transform;
        float yaw = MathUtil.YawOf(CameraMath.Flat(t.Forward));
        _chaseYaw = snap ? yaw : _chaseYaw + MathUtil.DeltaAngle(_chaseYaw, yaw) * CameraMath.Smooth(ChaseYawRate, dt);
        var ahead = CameraMath.YawDirection(_chaseYaw);
        var wanted = t.Position - ahead * ChaseDistance + Vector3.UnitY * ChaseHeight;
        _chaseFree = snap ? wanted : Vector3.Lerp(_chaseFree, wanted, CameraMath.Smooth(ChasePositionRate, dt));

        var pivot = t.Position + Vector3.UnitY * ChasePivotHeight;
        var arm = _chaseFree - pivot;
        float full = arm.Length();
        var pos = _chaseFree;
        if (full > ChaseMinDistance)
        {
            var dir = arm / full;
            float clear = ClearDistance(pivot, dir, full, target);
            float reach = clear >= full ? full : Math.Clamp(clear - ChaseObstacleMargin, ChaseMinDistance, full);
            // Smooth how far the camera is pulled in, not where it is: with nothing in the way it keeps the free pose exactly.
            float pull = full - reach;
            float rate = pull > _chasePulledIn ? ChasePullInRate : ChaseEaseOutRate;
            _chasePulledIn = snap ? pull : _chasePulledIn + (pull - _chasePulledIn) * CameraMath.Smooth(rate, dt);
            // A long arm a moment ago (the truck put back on the road far away) must not leave the camera pulled in.
            _chasePulledIn = Math.Clamp(_chasePulledIn, 0f, MathF.Max(0f, full - ChaseMinDistance));
            pos = pivot + dir * Math.Clamp(full - _chasePulledIn, MathF.Min(ChaseMinDistance, full), full);
        }

        var look = t.Position + ahead * ChaseLookAhead + Vector3.UnitY * ChaseLookHeight;
        Transform.SetPose(pos, CameraMath.LookRotation(look - pos));
    }

    /// <summary>How far the sight line from the pivot runs before something other than the truck itself stands in it.</summary>
    private float ClearDistance(Vector3 from, Vector3 dir, float length, SceneObject truck)
    {
        float clear = length;
        float start = 0f;
        // A ray that starts inside a shape passes out of it: step just past each hit on the truck and cast on.
        for (int i = 0; i < 4 && start < length; i++)
        {
            if (!Scene.Physics.CastRay(from + dir * start, dir, length - start, out var hit)) break;
            float at = start + hit.Distance;
            if (!IsPartOf(hit.Object, truck))
            {
                clear = at;
                break;
            }

            start = at + 0.05f;
        }

        if (Obstacles?.FirstHit(from, from + dir * clear) is float scenery) clear = MathF.Min(clear, scenery);
        return clear;
    }

    private static bool IsPartOf(SceneObject o, SceneObject root)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == root) return true;
        }

        return false;
    }

    private void PlaceCab(SceneObject truck)
    {
        var anchor = truck.FindChild(CabAnchorName);
        if (anchor is not null)
        {
            Transform.SetPose(anchor.Transform.Position, anchor.Transform.Rotation);
            return;
        }

        // No anchor: the driver's seat, on the driver's left (+x), above the front axle, looking a little down.
        var controller = truck.Get<TruckController>();
        float frontZ = 2.8f;
        if (controller?.FrontLeft is { } fl) frontZ = truck.Transform.ToLocalPoint(fl.Transform.Position).Z + 0.4f;
        var t = truck.Transform;
        Transform.SetPose(
            t.ToWorldPoint(new Vector3(0.55f, 2.6f, frontZ)),
            t.Rotation * MathUtil.FromEuler(6f, 0f, 0f));
    }

    private void PlaceWheel(SceneObject truck)
    {
        var t = truck.Transform;
        var controller = truck.Get<TruckController>();
        var local = new Vector3(1.1f, 0.5f, 2.8f);
        if (controller?.FrontLeft is { } fl) local = t.ToLocalPoint(fl.Transform.Position);
        // Just outside the front-left wheel, a little behind it, low to the road.
        float outward = local.X >= 0f ? 0.55f : -0.55f;
        var pos = t.ToWorldPoint(new Vector3(local.X + outward, MathF.Max(local.Y, 0.3f) + 0.15f, local.Z - 0.9f));
        Transform.SetPose(pos, t.Rotation);
    }

    private void PlaceFixed(Transform t)
    {
        var flat = CameraMath.Flat(t.Forward);
        var right = new Vector3(-flat.Z, 0f, flat.X); // the driver's right: forward x up
        if (!_haveFixedPoint || Vector3.Distance(_fixedPoint, t.Position) > FixedRange)
        {
            // Ahead and beside the road, so the truck drives past it.
            _fixedPoint = t.Position + flat * (FixedRange * 0.5f) + right * 8f + Vector3.UnitY * 2.5f;
            _haveFixedPoint = true;
        }

        var look = t.Position + Vector3.UnitY * 1.5f;
        Transform.SetPose(_fixedPoint, CameraMath.LookRotation(look - _fixedPoint));
    }

    private void PlaceCinematic(Transform t, float dt, bool snap)
    {
        if (snap) _orbitAngle = MathUtil.YawOf(CameraMath.Flat(t.Forward)) + 150f;
        else _orbitAngle += CinematicSpeed * dt;
        var pos = t.Position + CameraMath.YawDirection(_orbitAngle) * CinematicRadius + Vector3.UnitY * CinematicHeight;
        var look = t.Position + Vector3.UnitY * 1.5f;
        Transform.SetPose(pos, CameraMath.LookRotation(look - pos));
    }

    private void PlaceTop(Transform t)
    {
        var flat = CameraMath.Flat(t.Forward);
        var pos = t.Position + Vector3.UnitY * TopHeight + flat * (TopLookAhead - 10f);
        var look = t.Position + flat * TopLookAhead;
        Transform.SetPose(pos, CameraMath.LookRotation(look - pos));
    }

    private void PlaceMenu(SceneObject target)
    {
        var t = target.Transform;
        float baseYaw = MathUtil.YawOf(CameraMath.Flat(t.Forward));
        var pos = t.Position + CameraMath.YawDirection(baseYaw + _orbitAngle) * MenuRadius + Vector3.UnitY * MenuHeight;
        var look = t.Position + Vector3.UnitY * MenuLookHeight;
        Transform.SetPose(pos, CameraMath.LookRotation(look - pos));
    }
}
