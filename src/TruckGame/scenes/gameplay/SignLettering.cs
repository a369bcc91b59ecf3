namespace TruckGame.Scenes.Gameplay;

/// <summary>
/// How wide sign lettering comes out, so a board can be made to fit its words: the advance widths of the
/// bold face's capitals, in line heights (the 3D text's character size is its line height).
/// </summary>
internal static class SignLettering
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ ";

    private static readonly float[] Advance =
    {
        0.774f, 0.762f, 0.734f, 0.830f, 0.683f, 0.683f, 0.821f, 0.837f, 0.372f, 0.372f, 0.775f, 0.637f, 0.995f,
        0.837f, 0.850f, 0.733f, 0.850f, 0.770f, 0.720f, 0.682f, 0.812f, 0.774f, 1.103f, 0.771f, 0.724f, 0.725f,
        0.348f,
    };

    /// <summary>Anything not in the table is taken as wide as the widest capital.</summary>
    private const float Widest = 1.103f;

    /// <summary>Width in metres of one line of text at the given character size.</summary>
    public static float Width(string text, float characterSize)
    {
        float sum = 0f;
        foreach (char c in text)
        {
            int i = Letters.IndexOf(char.ToUpperInvariant(c));
            sum += i >= 0 ? Advance[i] : Widest;
        }

        return sum * characterSize;
    }
}
