/*
 * Turns one catalog row into a tree of scene objects and returns handles to its parts. The row's
 * shape gives a TruckLayout, the part builders work from that layout and fill PartMeshes, and
 * Attach hangs the result under the root, the cab or the chassis. One list of renderers is passed
 * along through the whole build. The bounds, the painted renderers and the full renderer array are
 * taken from it at the end, so a new part has to be attached before that point. Cab fittings are
 * children of the cab, while lamps, chassis, body and wheels sit beside it.
 */
using System.Numerics;
using TruckGame.Cab;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Vehicle;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Builds a truck as child objects of a root (a template or a live object): the cab and chassis of its make
/// and the body of its kind. The body material paints the cab, its visor and a cargo box's panels;
/// everything else uses the shared set.
/// </summary>
public static class TruckModel
{
    /// <summary>One of the four menu trucks, by truck number.</summary>
    public static TruckModelParts Build(Scene scene, SceneObject root, int truckNumber, Material bodyMaterial, TruckMaterials? materials = null) =>
        Build(scene, root, TruckCatalog.Get(truckNumber), bodyMaterial, materials);

    /// <summary>Any truck row, a mission truck's too: its make's cab and chassis with the body its row names.</summary>
    public static TruckModelParts Build(Scene scene, SceneObject root, TruckEntry entry, Material bodyMaterial, TruckMaterials? materials = null)
    {
        // Without a set of its own the truck uses the shared one, so changing a material on it
        // later, such as a lamp's glow, shows on the other trucks that use that set.
        var m = materials ?? TruckMaterials.Shared;
        var layout = new TruckLayout(entry.Shape);
        var uv = new BodyUv(layout);
        var shell = new CabShell(layout);
        // Collects the renderers as parts are made. Something drawn but not added here is left out
        // of the bounds and of the returned Renderers.
        var made = new List<MeshRenderer>();

        // Cab, its front and its fittings.
        var cabMeshes = new PartMeshes();
        shell.AddOutside(cabMeshes.For(bodyMaterial), uv, cabMeshes.For(m.Chassis), Color.White);
        shell.AddGlass(cabMeshes.For(m.Glass), Color.White, driverWindow: false);
        var details = new CabDetails(layout, shell, m, uv);
        details.Visor(cabMeshes, bodyMaterial);
        details.RoofLampsOnRoof(cabMeshes);
        details.Doors(cabMeshes);
        details.Wipers(cabMeshes);
        var cab = cabMeshes.Attach(scene, root, "Cab", made);
        // The glass is looked up by child name, part name plus material name, which is
        // "Cab_truck-glass" with the usual set. If there is no such child the cab itself stands
        // in, so CabGlass is never null, but hiding it would then hide the cab.
        var glass = cab.FindChild("Cab_" + m.Glass.Name) ?? cab;

        var grille = new PartMeshes();
        new GrilleBuilder(entry, layout, m, uv).Build(grille, bodyMaterial);
        grille.Attach(scene, cab, "Grille", made);

        // The builder is kept in a variable because the front lamps are placed from its Top
        // further down.
        var bumperBuilder = new BumperBuilder(layout, m, uv);
        var bumper = new PartMeshes();
        bumperBuilder.Build(bumper, bodyMaterial);
        bumper.Attach(scene, cab, "Bumper", made);

        // Interior, steering wheel and the driver's eyes.
        var inside = new CabInteriorBuilder(layout, shell, m);
        var interiorMeshes = new PartMeshes();
        inside.Walls(interiorMeshes);
        inside.Dashboard(interiorMeshes);
        inside.Seats(interiorMeshes);
        var interior = interiorMeshes.Attach(scene, cab, "CabInterior", made);
        // The wheel gets meshes of its own, not the interior's, so that it becomes a separate
        // object that can turn by itself.
        var wheelMeshes = new PartMeshes();
        SteeringWheelMesh.Build(wheelMeshes, entry.Number, m);
        var steering = wheelMeshes.Attach(scene, interior, "SteeringWheel", made);
        // The mesh is built flat around its own origin, so the object's transform puts it in place
        // and tilts it. Code that turns the wheel must combine the turn about local z with this
        // rotation, or the tilt is lost.
        steering.Transform.LocalPosition = inside.SteeringWheelPosition;
        steering.Transform.LocalRotation = inside.SteeringWheelRotation;
        var instruments = new CabInstrumentsBuilder(scene, layout, shell, inside, m, made).Build(interior, cab);
        CabTexts(scene, interior, inside);
        // An empty object marking the driver's eyes. It has no renderer, so it doesn't affect the
        // bounds, and it takes its name from DrivingCamera's constant to keep the two in step.
        var eye = scene.CreateObject(DrivingCamera.CabAnchorName, cab);
        eye.Transform.LocalPosition = inside.EyePosition;

        var mirrors = scene.CreateObject("Mirrors", cab);
        var mirrorBuilder = new MirrorBuilder(scene, layout, shell, m, made);
        var (mirrorL, glassL) = mirrorBuilder.Build(mirrors, right: false);
        var (mirrorR, glassR) = mirrorBuilder.Build(mirrors, right: true);

        // Lamps.
        var lamps = new LampBuilder(scene, layout, m, made);
        var headlights = scene.CreateObject("Headlights", root);
        var indicators = scene.CreateObject("Indicators", root);
        var taillights = scene.CreateObject("TailLights", root);
        var (headL, indFL) = lamps.Front(headlights, indicators, bumperBuilder.Top, right: false);
        var (headR, indFR) = lamps.Front(headlights, indicators, bumperBuilder.Top, right: true);

        // Chassis and body.
        var chassisBuilder = new ChassisBuilder(layout, m);
        var chassis = scene.CreateObject("Chassis", root);
        var frame = new PartMeshes();
        chassisBuilder.Frame(frame);
        frame.Attach(scene, chassis, "Frame", made);
        var tanks = new PartMeshes();
        chassisBuilder.Tanks(tanks);
        tanks.Attach(scene, chassis, "FuelTank", made);
        var guards = new PartMeshes();
        chassisBuilder.Guards(guards);
        guards.Attach(scene, chassis, "SideSkirts", made);
        var mudguards = new PartMeshes();
        chassisBuilder.Mudguards(mudguards);
        mudguards.Attach(scene, chassis, "Mudguards", made);
        // The rear lamps need the chassis builder's RearBarFace, so they come after the chassis,
        // but they go into the same indicator group as the front ones.
        var (tailL, indRL) = lamps.Rear(taillights, indicators, chassisBuilder.RearBarFace, right: false);
        var (tailR, indRR) = lamps.Rear(taillights, indicators, chassisBuilder.RearBarFace, right: true);
        // Each blinker is made from the front and rear indicators of one side, so both Front and
        // Rear must have run first.
        var blinkLeft = lamps.Lit(root, "Blinker_L", indFL, indRL);
        var blinkRight = lamps.Lit(root, "Blinker_R", indFR, indRR);
        // The side repeaters sit 0.35 below the window line and 0.35 behind the cab front: a
        // beltline of 2.3 puts them at a height of 1.95. The extra 0.01 sideways keeps them just
        // outside the cab wall.
        float repeaterY = entry.Shape.Beltline - 0.35f, repeaterZ = layout.CabFront - 0.35f;
        lamps.SideRepeater(blinkLeft, new Vector3(layout.HalfWidth + 0.01f, repeaterY, repeaterZ), right: false);
        lamps.SideRepeater(blinkRight, new Vector3(-layout.HalfWidth - 0.01f, repeaterY, repeaterZ), right: true);

        // Only the cargo box is given the body material, so the mission bodies keep their own
        // colours. A new BodyKind needs an arm here, or the build throws.
        var body = entry.Body switch
        {
            BodyKind.Box => CargoBox(scene, root, layout, m, uv, bodyMaterial, made),
            BodyKind.Mixer => new MixerBuilder(scene, layout, m, made).Build(root),
            BodyKind.Ambulance => new AmbulanceBuilder(scene, layout, m, made).Build(root),
            _ => throw new ArgumentOutOfRangeException(nameof(entry), entry.Body, "No builder for this body."),
        };

        var (wheels, axles) = Wheels(scene, root, layout, m, made);
        // Runs after the last part is attached, because it measures only what is in the list by
        // now.
        var (min, max) = Bounds(root, made);
        // Length is measured from the meshes, but Width is the shape's own figure and leaves out
        // parts that stick out at the sides. Height is the top above the root's origin, which is
        // at ground level. BodyRenderers are matched by reference, so the caller's body material
        // should not also be one of the shared set, or unpainted parts would count as bodywork.
        return new TruckModelParts
        {
            Entry = entry,
            Root = root,
            Cab = cab,
            Body = body.Body,
            Drum = body.Drum,
            LightBar = body.LightBar,
            Chassis = chassis,
            Wheels = wheels,
            Axles = axles,
            WheelRadius = entry.Shape.WheelRadius,
            WheelWidth = entry.Shape.WheelWidth,
            Length = max.Z - min.Z,
            Width = entry.Shape.Width,
            Height = max.Y,
            BoundsMin = min,
            BoundsMax = max,
            CabCamera = eye,
            SteeringWheel = steering,
            Instruments = instruments,
            CabGlass = glass,
            CabInterior = interior,
            Headlights = headlights,
            HeadlightLeft = headL,
            HeadlightRight = headR,
            TailLightLeft = tailL,
            TailLightRight = tailR,
            Indicators = new[] { indFL, indFR, indRL, indRR },
            BlinkerLeft = blinkLeft,
            BlinkerRight = blinkRight,
            Mirrors = mirrors,
            MirrorLeft = mirrorL,
            MirrorRight = mirrorR,
            MirrorGlassLeft = glassL,
            MirrorGlassRight = glassR,
            BodyRenderers = made.Where(r => ReferenceEquals(r.Material, bodyMaterial)).ToArray(),
            Renderers = made.ToArray(),
        };
    }

    private static BodyParts CargoBox(Scene scene, SceneObject root, TruckLayout layout, TruckMaterials m, BodyUv uv, Material bodyMaterial,
        List<MeshRenderer> made)
    {
        var box = new PartMeshes();
        new CargoBoxBuilder(layout, m, uv).Build(box, bodyMaterial);
        return new BodyParts(box.Attach(scene, root, "CargoBox", made));
    }

    /// <summary>Wheel names by axle, front to back, left then right.</summary>
    private static readonly (string Left, string Right, bool Steered, bool Driven)[] AxleWheels =
    {
        ("Wheel_FL", "Wheel_FR", true, false),
        ("Wheel_X1", "Wheel_X2", false, true),
        ("Wheel_X3", "Wheel_X4", false, true),
        ("Wheel_RL", "Wheel_RR", false, true),
    };

    /// <summary>
    /// The order of the returned wheel array: the four corners first, then the middle axles. It
    /// differs from the axle order, so index 2 is Wheel_RL, the left wheel of the last axle. Each
    /// name must also appear in AxleWheels, or the lookup by name throws.
    /// </summary>
    private static readonly string[] WheelOrder =
        { "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR", "Wheel_X1", "Wheel_X2", "Wheel_X3", "Wheel_X4" };

    private static (SceneObject[] Wheels, TruckAxle[] Axles) Wheels(Scene scene, SceneObject root, TruckLayout layout, TruckMaterials m, List<MeshRenderer> made)
    {
        var s = layout.Shape;
        // One set of meshes serves all eight wheels, so a change to a mesh shows on each of them.
        var meshes = new WheelMeshes(s.WheelRadius, s.WheelWidth);
        var byName = new Dictionary<string, SceneObject>();
        var axles = new TruckAxle[AxleWheels.Length];
        for (int a = 0; a < AxleWheels.Length; a++)
        {
            var (leftName, rightName, steered, driven) = AxleWheels[a];
            var left = Wheel(leftName, 1f);
            var right = Wheel(rightName, -1f);
            axles[a] = new TruckAxle(layout.AxleZ[a], steered, driven, left, right);

            SceneObject Wheel(string name, float side)
            {
                var w = scene.CreateObject(name, root);
                // Side is 1 for left and -1 for right, as +x is the truck's left. A centre one
                // wheel radius up rests the tyre on the ground at y = 0.
                w.Transform.LocalPosition = new Vector3(side * layout.WheelX, s.WheelRadius, layout.AxleZ[a]);
                var tyre = w.Add<MeshRenderer>();
                tyre.Mesh = meshes.Tyre;
                tyre.Material = m.Rubber;
                // The rim is a child of the tyre's object, so it follows when the wheel steers or
                // rolls.
                var rimObj = scene.CreateObject("Rim", w);
                var rim = rimObj.Add<MeshRenderer>();
                rim.Mesh = side > 0 ? meshes.RimFacingPlusX : meshes.RimFacingMinusX;
                rim.Material = m.Aluminium;
                // Wheels don't go through PartMeshes, so their renderers are added to the list by
                // hand.
                made.Add(tyre);
                made.Add(rim);
                byName[name] = w;
                return w;
            }
        }

        return (WheelOrder.Select(n => byName[n]).ToArray(), axles);
    }

    /// <summary>Bounds of every renderer in the root's space.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(SceneObject root, IEnumerable<MeshRenderer> renderers)
    {
        // Going through the inverse of the root's transform makes the bounds independent of where
        // the root stands in the world. It needs a root whose scale is not zero.
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        // The limits start inside out, so the first point replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh is null) continue;
            // System.Numerics applies the left matrix first: part to world, then world to root.
            var toTruck = r.Object.Transform.LocalToWorld * toRoot;
            foreach (var p in r.Mesh.Positions)
            {
                // Every vertex is transformed, not just the corners of a box, so tilted parts such
                // as the steering wheel get a tight fit.
                var q = Vector3.Transform(p, toTruck);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
        }

        return (min, max);
    }

    // The dashboard writes the speed and the gear into these, found by their tags.
    private static void CabTexts(Scene scene, SceneObject interior, CabInteriorBuilder inside)
    {
        foreach (var (tag, across, color) in new[]
                 {
                     // Between the dials: the speed over the gear.
                     (UIDashboardDisplay.SpeedTextTag, 0.0f, Color.FromHex(0x7BE07B)),
                     (UIDashboardDisplay.GearTextTag, -0.04f, Color.FromHex(0xF2A516)),
                 })
        {
            var o = scene.CreateObject(tag, interior);
            o.Tag = tag;
            o.Transform.LocalPosition = inside.InstrumentTextPosition(across);
            // The half turn about y points the text's own x axis to the driver's right, which is
            // -x in the truck.
            o.Transform.LocalRotation = MathUtil.FromEuler(-12, 180, 0);
            var text = o.Add<TextMesh>();
            text.Color = color;
            text.CharacterSize = 0.028f;
        }
    }
}
