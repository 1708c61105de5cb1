using System.Numerics;

namespace Gloomhouse.Platform.Navigation;

/// <summary>
/// Pulls a path taut through a row of edges: it keeps a funnel from the last corner to the edges' two sides and adds
/// a corner wherever one side of the funnel crosses the other, so the path turns only at the corners it wraps round.
/// </summary>
internal static class Funnel
{
    /// <param name="lefts">The edges' left ends, the start first and the goal last.</param>
    /// <param name="rights">The edges' right ends, likewise.</param>
    public static void Pull(ReadOnlySpan<Vector3> lefts, ReadOnlySpan<Vector3> rights, NavMeshPath path)
    {
        var apex = lefts[0];
        var left = lefts[0];
        var right = rights[0];
        int apexAt = 0, leftAt = 0, rightAt = 0;
        path.Add(apex);
        for (int i = 1; i < lefts.Length; i++)
        {
            var l = lefts[i];
            var r = rights[i];
            if (Turn(apex, right, r) >= 0f)
            {
                if (Same(apex, right) || Turn(apex, left, r) < 0f)
                {
                    right = r;
                    rightAt = i;
                }
                else
                {
                    // The right side crossed the left: the path wraps the left corner.
                    path.Add(left);
                    apex = left;
                    apexAt = leftAt;
                    (left, leftAt, right, rightAt) = (apex, apexAt, apex, apexAt);
                    i = apexAt;
                    continue;
                }
            }
            if (Turn(apex, left, l) <= 0f)
            {
                if (Same(apex, left) || Turn(apex, right, l) > 0f)
                {
                    left = l;
                    leftAt = i;
                }
                else
                {
                    path.Add(right);
                    apex = right;
                    apexAt = rightAt;
                    (left, leftAt, right, rightAt) = (apex, apexAt, apex, apexAt);
                    i = apexAt;
                    continue;
                }
            }
        }
        path.Add(lefts[^1]);
    }

    /// <summary>Positive when <paramref name="b"/> lies left of the line from <paramref name="o"/> through <paramref name="a"/>, seen from above.</summary>
    private static float Turn(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Z - o.Z) - (a.Z - o.Z) * (b.X - o.X);

    private static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-10f;
}
