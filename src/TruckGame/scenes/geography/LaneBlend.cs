namespace TruckGame.Scenes.Geography;

/// <summary>Per-point lane offsets for a path, smoothed where the road kind changes so the lane line has no step.</summary>
internal static class LaneBlend
{
    public static float[] Offsets(RoadPath path, float blendLength) => Offsets(path, blendLength, RoadKinds.RightLaneOffset);

    /// <summary>The same for a lane of one's choosing on each kind of road (traffic's cars take the motorways' fast lane).</summary>
    public static float[] Offsets(RoadPath path, float blendLength, Func<RoadKind, float> lane)
    {
        int n = path.Count;
        var target = new float[n];
        var along = new float[n];
        for (int i = 0; i < n; i++)
        {
            target[i] = lane(path.Kinds[i]);
            if (i > 0) along[i] = along[i - 1] + Polyline.Flat(path[i] - path[i - 1]).Length();
        }

        // Average of the (piecewise constant) target over a window centred on each point.
        var result = new float[n];
        float half = blendLength / 2f;
        for (int i = 0; i < n; i++)
        {
            float lo = along[i] - half, hi = along[i] + half;
            float sum = 0f, weight = 0f;
            int j = i;
            while (j > 0 && along[j] > lo) j--;
            for (; j < n - 1 && along[j] < hi; j++)
            {
                float a = MathF.Max(along[j], lo), b = MathF.Min(along[j + 1], hi);
                if (b <= a) continue;
                // A segment between two kinds of road counts half for each.
                float v = (target[j] + target[j + 1]) / 2f;
                sum += v * (b - a);
                weight += b - a;
            }

            result[i] = weight > 0f ? sum / weight : target[i];
        }

        return result;
    }
}
