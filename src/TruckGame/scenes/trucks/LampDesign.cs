using System.Numerics;

namespace TruckGame.Scenes.Trucks;

/// <summary>
/// One make's front lamps, drawn for the lamp on the +x side as seen from in front, where +x is to the
/// viewer's right (the truck's left); the other lamp is its mirror image. Polygons are relative to
/// the lamp's centre, which sits <see cref="CenterAboveBumperTop"/> above the bumper's top (negative: in the
/// bumper) and <see cref="CenterFromSide"/> in from the truck's side, on the bumper face or the cab front.
/// </summary>
public sealed record LampDesign(
    float CenterFromSide,
    float CenterAboveBumperTop,
    bool OnCab,
    Vector2[] Lens,
    Vector2[] Surround,
    Vector2 IndicatorOffset,
    Vector2[] Indicator,
    Vector2[][] Extra)
{
    public static LampDesign For(LampStyle style) => style switch
    {
        LampStyle.Rect => new(0.45f, -0.16f, false, Shapes.Rect(0.4f, 0.16f), Shapes.Rect(0.58f, 0.21f),
            new Vector2(0.24f, 0), Shapes.Rect(0.08f, 0.15f), Array.Empty<Vector2[]>()),

        // A lamp set in a sideways V of daytime lights that points at the grille.
        LampStyle.VShape => new(0.5f, 0.17f, true,
            new[] { new Vector2(-0.02f, -0.04f), new Vector2(0.15f, -0.085f), new Vector2(0.15f, 0.085f), new Vector2(-0.02f, 0.04f) },
            new[] { new Vector2(-0.24f, -0.03f), new Vector2(0.19f, -0.15f), new Vector2(0.19f, 0.15f), new Vector2(-0.24f, 0.03f) },
            new Vector2(0.0f, -0.15f), Shapes.Rect(0.3f, 0.03f),
            new[]
            {
                Shapes.Bar(new Vector2(-0.2f, 0), new Vector2(0.17f, 0.125f), 0.014f),
                Shapes.Bar(new Vector2(-0.2f, 0), new Vector2(0.17f, -0.125f), 0.014f),
            }),
        LampStyle.WideSet => new(0.27f, -0.15f, false, Shapes.RoundedRect(0.26f, 0.14f, 0.05f), Shapes.RoundedRect(0.36f, 0.2f, 0.06f),
            new Vector2(-0.26f, 0), Shapes.RoundedRect(0.1f, 0.1f, 0.03f), Array.Empty<Vector2[]>()),
        LampStyle.Slim => new(0.45f, -0.09f, false,
            new[] { new Vector2(-0.26f, -0.045f), new Vector2(0.22f, -0.045f), new Vector2(0.27f, 0.05f), new Vector2(-0.26f, 0.05f) },
            new[] { new Vector2(-0.29f, -0.08f), new Vector2(0.25f, -0.08f), new Vector2(0.3f, 0.07f), new Vector2(-0.29f, 0.07f) },
            new Vector2(0.01f, -0.065f), Shapes.Rect(0.46f, 0.025f), Array.Empty<Vector2[]>()),
        _ => throw new ArgumentOutOfRangeException(nameof(style), style, null),
    };
}
