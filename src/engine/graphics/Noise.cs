namespace Quillmarch.Engine;

public static class Noise
{
    /// <summary>
    /// Perlin noise: it wanders smoothly between 0 and 1, turning about once a unit, and is 0.5 wherever both coordinates
    /// are whole. A point has the same value in every run.
    /// </summary>
    public static float Perlin(double x, double y)
    {
        double left = Math.Floor(x), bottom = Math.Floor(y);
        var inside = new Vector2((float)(x - left), (float)(y - bottom));
        float lower = float.Lerp(FromCorner(0, 0), FromCorner(1, 0), Ease(inside.X));
        float upper = float.Lerp(FromCorner(0, 1), FromCorner(1, 1), Ease(inside.X));

        // With slopes of length 1, the blend stays within half a cell's diagonal of 0.
        return 0.5f + (float.Lerp(lower, upper, Ease(inside.Y)) / MathF.Sqrt(2));

        float FromCorner(int across, int up) =>
            Vector2.Dot(SlopeAt((long)left + across, (long)bottom + up), inside - new Vector2(across, up));
    }

    private static float Ease(float t) => t * t * t * ((t * ((t * 6) - 15)) + 10);

    /// <summary>A direction that looks random, from a hash of the corner.</summary>
    private static Vector2 SlopeAt(long x, long y)
    {
        const uint Mixer = 0x9E3779B1;
        uint hash = ((uint)x + 1) * Mixer;
        hash = ((hash ^ (hash >> 15)) + (uint)y) * Mixer;
        hash = (hash ^ (hash >> 13)) * Mixer;
        (float sine, float cosine) = MathF.SinCos(hash * (MathF.Tau / uint.MaxValue));
        return new Vector2(cosine, sine);
    }
}
