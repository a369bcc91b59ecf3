/*
 * Splits text at newlines, then fills each line word by word, taking widths from the caller's
 * measure function, so the breaks suit whatever font and size that function measures with.
 */
using System.Text;

namespace TruckGame.Desktop.Ui;

/// <summary>Breaks text into lines: at every '\n', and between words where a line would be wider than the box.</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var para in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            // A box width of zero or less turns wrapping off, leaving only the breaks at newlines.
            if (maxWidth <= 0f || measure(para) <= maxWidth)
            {
                lines.Add(para);
                continue;
            }

            var line = new StringBuilder();
            foreach (var word in para.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                    candidate = word;
                }

                // A single word wider than the box is cut where it no longer fits.
                while (candidate.Length > 1 && measure(candidate) > maxWidth)
                {
                    int cut = FitPrefix(candidate, maxWidth, measure);
                    lines.Add(candidate[..cut]);
                    candidate = candidate[cut..];
                }

                line.Clear().Append(candidate);
            }

            lines.Add(line.ToString());
        }

        return lines;
    }

    /// <summary>
    /// Binary search for the longest prefix that fits, taking width to grow with length; it returns
    /// at least 1, so the caller's loop shortens the candidate even when one character is too wide.
    /// </summary>
    private static int FitPrefix(string s, float maxWidth, Func<string, float> measure)
    {
        int lo = 1, hi = s.Length - 1;
        while (lo < hi)
        {
            // Rounded up: with lo 1 and hi 2, rounding down would give mid 1 and, when that fits,
            // never end.
            int mid = (lo + hi + 1) / 2;
            if (measure(s[..mid]) <= maxWidth) lo = mid;
            else hi = mid - 1;
        }

        return lo;
    }
}
