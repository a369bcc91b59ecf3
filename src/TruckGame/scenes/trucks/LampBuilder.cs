using System.Numerics;
using TruckGame.Platform.Core;
using TruckGame.Platform.Rendering;
using TruckGame.Platform.Ui;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// Lamps as objects of their own, each at its lens centre looking along its beam, so lights and blinkers
/// can be hung on them and switched.
/// </summary>
public sealed class LampBuilder
{
    private readonly Scene _scene;
    private readonly TruckLayout _layout;
    private readonly TruckMaterials _m;
    private readonly List<MeshRenderer> _made;

    public LampBuilder(Scene scene, TruckLayout layout, TruckMaterials materials, List<MeshRenderer> made)
    {
        _scene = scene;
        _layout = layout;
        _m = materials;
        _made = made;
    }

    /// <summary>A headlight and its front indicator; the left ones sit at +x.</summary>
    public (SceneObject Head, SceneObject Indicator) Front(SceneObject headParent, SceneObject indicatorParent, float bumperTop, bool right)
    {
        var d = LampDesign.For(_layout.Shape.Lamps);
        float s = right ? -1f : 1f;
        float face = d.OnCab ? _layout.CabFront : _layout.Front;
        var center = new Vector3(s * (_layout.HalfWidth - d.CenterFromSide), bumperTop + d.CenterAboveBumperTop, face);
        Vector2[] Side(Vector2[] p) => right ? Shapes.MirrorX(p) : p;

        var head = new PartMeshes();
        Face(head.For(_m.DarkPlastic), Side(d.Surround), Vector2.Zero, -0.01f, 0.008f);
        Face(head.For(_m.LampGlass), Side(d.Lens), Vector2.Zero, 0.008f, 0.02f);
        foreach (var piece in d.Extra) Face(head.For(_m.LampGlass), Side(piece), Vector2.Zero, 0.008f, 0.022f);
        var headObj = head.Attach(_scene, headParent, right ? "Headlight_R" : "Headlight_L", _made);
        headObj.Transform.LocalPosition = center;

        var ind = new PartMeshes();
        Face(ind.For(_m.MarkerLamp), Side(d.Indicator), Vector2.Zero, 0.008f, 0.02f);
        var indObj = ind.Attach(_scene, indicatorParent, right ? "Indicator_FR" : "Indicator_FL", _made);
        indObj.Transform.LocalPosition = center + new Vector3(s * d.IndicatorOffset.X, d.IndicatorOffset.Y, 0);
        return (headObj, indObj);
    }

    /// <summary>Tail lamp and rear indicator on the rear bar, looking backward.</summary>
    public (SceneObject Tail, SceneObject Indicator) Rear(SceneObject tailParent, SceneObject indicatorParent, Vector3 barFace, bool right)
    {
        float s = right ? -1f : 1f;
        var tail = new PartMeshes();
        Face(tail.For(_m.TailLamp), Shapes.Rect(0.3f, 0.12f), Vector2.Zero, 0f, 0.015f);
        var tailObj = tail.Attach(_scene, tailParent, right ? "TailLight_R" : "TailLight_L", _made);
        tailObj.Transform.LocalPosition = barFace + new Vector3(s * 0.95f, 0, 0);
        tailObj.Transform.LocalRotation = MathUtil.FromEuler(0, 180, 0);

        var ind = new PartMeshes();
        Face(ind.For(_m.MarkerLamp), Shapes.Rect(0.12f, 0.12f), Vector2.Zero, 0f, 0.015f);
        var indObj = ind.Attach(_scene, indicatorParent, right ? "Indicator_RR" : "Indicator_RL", _made);
        indObj.Transform.LocalPosition = barFace + new Vector3(s * 0.7f, 0, 0);
        indObj.Transform.LocalRotation = MathUtil.FromEuler(0, 180, 0);
        return (tailObj, indObj);
    }

    /// <summary>
    /// The lit faces of indicator lamps, as one object under <paramref name="parent"/> (the truck's root, which holds
    /// the lamps' own parent at its origin): each a copy of its lamp's mesh a little proud of it, drawn bright.
    /// Switched off until something blinks it.
    /// </summary>
    public SceneObject Lit(SceneObject parent, string name, params SceneObject[] lamps)
    {
        var group = _scene.CreateObject(name, parent);
        foreach (var lamp in lamps)
        {
            var face = _scene.CreateObject(lamp.Name + "_Lit", group);
            var t = lamp.Transform;
            face.Transform.LocalPosition = t.LocalPosition + Vector3.Transform(new Vector3(0, 0, 0.006f), t.LocalRotation);
            face.Transform.LocalRotation = t.LocalRotation;
            // Larger than the lamp: a lit indicator flares beyond its lens, and the flash must read from afar.
            face.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            var r = face.Add<MeshRenderer>();
            r.Mesh = lamp.Get<MeshRenderer>()?.Mesh;
            r.Material = _m.IndicatorLit;
            r.Enabled = false;
        }

        return group;
    }

    /// <summary>A side repeater on the cab's side behind the front corner, lit only while it blinks; the left one at +x.</summary>
    public void SideRepeater(SceneObject litGroup, Vector3 cabSide, bool right)
    {
        var face = _scene.CreateObject(right ? "Repeater_R_Lit" : "Repeater_L_Lit", litGroup);
        face.Transform.LocalPosition = cabSide;
        var mb = new MeshBuilder();
        mb.AddBox(Vector3.Zero, new Vector3(0.03f, 0.08f, 0.2f), Color.White);
        var r = face.Add<MeshRenderer>();
        r.Mesh = mb.Build(right ? "repeater-r" : "repeater-l");
        r.Material = _m.IndicatorLit;
        r.Enabled = false;
    }

    private static void Face(MeshBuilder mb, Vector2[] poly, Vector2 at, float z0, float z1) =>
        Shapes.FrontPrism(mb, poly, at, 1f, z0, z1, Color.White);
}
