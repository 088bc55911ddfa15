using System.Numerics;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// A path through points, walked by distance so that a linear ease moves at an even speed.
/// </summary>
internal sealed class PathShape
{
    private const int CurveSamplesPerSegment = 16;

    // Kept from one path to the next: a pooled path tween lays its new path out in the arrays of the last. The first
    // point is the start, known only when the tween starts; the waypoints follow it.
    private Vector3[] points = [];
    private int count;
    private float[] lengths = []; // distance along the path at each sample
    private int samples;

    public PathCurve Curve { get; private set; }

    private int SamplesPerSegment => Curve == PathCurve.Linear ? 1 : CurveSamplesPerSegment;

    /// <summary>The waypoints after the start and the curve through them, for the next <see cref="LayOut"/>.</summary>
    public void Take(ReadOnlySpan<Vector3> waypoints, PathCurve curve)
    {
        count = waypoints.Length + 1;
        if (points.Length < count) points = new Vector3[count];
        waypoints.CopyTo(points.AsSpan(1));
        Curve = curve;
    }

    /// <summary>Lays the path out from <paramref name="start"/> through each waypoint taken.</summary>
    public void LayOut(Vector3 start)
    {
        points[0] = start;
        var samplesPerSegment = SamplesPerSegment;
        samples = (count - 1) * samplesPerSegment + 1;
        if (lengths.Length < samples) lengths = new float[samples];
        lengths[0] = 0f;
        Vector3 previous = start;
        for (int k = 1; k < samples; k++)
        {
            Vector3 p = PointAt((float)k / samplesPerSegment);
            lengths[k] = lengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public float Length => lengths[samples - 1];

    public Vector3 First => points[0];

    public Vector3 Last => points[count - 1];

    /// <summary>The point at <paramref name="fraction"/> of the path's length, held to its ends.</summary>
    public Vector3 At(float fraction)
    {
        if (count == 1 || Length <= 0f) return Last;
        float distance = Math.Clamp(fraction, 0f, 1f) * Length;
        var samplesPerSegment = SamplesPerSegment;
        int index = Array.BinarySearch(lengths, 0, samples, distance);
        if (index >= 0) return PointAt((float)index / samplesPerSegment);
        int upper = Math.Min(~index, samples - 1);
        int lower = upper - 1;
        float span = lengths[upper] - lengths[lower];
        float within = span > 0f ? (distance - lengths[lower]) / span : 0f;
        return PointAt((lower + within) / samplesPerSegment);
    }

    /// <summary>The point at <paramref name="s"/>: the whole part picks the segment, the rest runs along it.</summary>
    private Vector3 PointAt(float s)
    {
        int last = count - 1;
        int i = Math.Clamp((int)MathF.Floor(s), 0, last - 1);
        float u = s - i;
        Vector3 p1 = points[i];
        Vector3 p2 = points[i + 1];
        if (Curve == PathCurve.Linear) return Vector3.Lerp(p1, p2, u);
        // Past either end the curve continues straight, as if a mirrored point stood there.
        Vector3 p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        Vector3 p3 = i + 2 <= last ? points[i + 2] : 2f * p2 - p1;
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2
            + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
