using System.Buffers.Binary;

namespace TruckGame.Tests.Support;

/// <summary>
/// Advance widths read straight from a font file the game ships (its character map and horizontal metrics),
/// in line heights, so the size of 3D lettering can be checked without a window.
/// </summary>
public sealed class ShippedFont
{
    private readonly byte[] _data;
    private readonly Dictionary<string, int> _tables = new();

    private ShippedFont(byte[] data)
    {
        _data = data;
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            _tables[System.Text.Encoding.ASCII.GetString(data, at, 4)] = (int)U32(at + 8);
        }
    }

    /// <summary>The bold face the 3D texts are drawn in.</summary>
    public static ShippedFont Bold() => new(File.ReadAllBytes(Path.Combine(RepoRoot(), "src", "TruckGame.Desktop", "assets", "fonts", "DejaVuSans-Bold.ttf")));

    /// <summary>Width of one line of text, in line heights.</summary>
    public float Width(string text) => text.Sum(c => Advance(c));

    public float Advance(char c)
    {
        int head = _tables["head"], hhea = _tables["hhea"], hmtx = _tables["hmtx"];
        float unitsPerEm = U16(head + 18);
        int metrics = U16(hhea + 34);
        int glyph = Math.Min(Glyph(c), metrics - 1);
        return U16(hmtx + 4 * glyph) / unitsPerEm;
    }

    // Format 4 of the Windows Unicode character map.
    private int Glyph(char c)
    {
        int cmap = _tables["cmap"];
        int sub = -1;
        for (int i = 0; i < U16(cmap + 2); i++)
        {
            int at = cmap + 4 + 8 * i;
            if (U16(at) == 3 && U16(at + 2) == 1) sub = cmap + (int)U32(at + 4);
        }

        if (sub < 0 || U16(sub) != 4) throw new InvalidDataException("No Unicode character map of format 4.");
        int segs = U16(sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
        for (int i = 0; i < segs; i++)
        {
            if (c > U16(ends + 2 * i) || c < U16(starts + 2 * i)) continue;
            int delta = (short)U16(deltas + 2 * i);
            int offset = U16(offsets + 2 * i);
            if (offset == 0) return (c + delta) & 0xFFFF;
            int g = U16(offsets + 2 * i + offset + 2 * (c - U16(starts + 2 * i)));
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }

        return 0;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TruckGame.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("The repository's root (with TruckGame.sln) is not above the test folder.");
    }
}
