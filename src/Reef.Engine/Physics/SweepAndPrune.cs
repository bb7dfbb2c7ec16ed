namespace Reef.Engine;

/// <summary>
/// The broad phase of the trigger step: shapes sorted by where their bounds start along the axis on which they
/// are spread widest, swept once; only pairs whose bounds overlap on all axes and that include a trigger come out.
/// </summary>
internal sealed class SweepAndPrune
{
    float[] keys = new float[64];
    int[] order = new int[64];
    readonly List<int> active = new();

    public void FindPairs(ReadOnlySpan<WorldShape> shapes, ReadOnlySpan<bool> isTrigger, List<(int, int)> pairs)
    {
        pairs.Clear();
        int n = shapes.Length;
        if (n < 2) return;
        if (keys.Length < n)
        {
            keys = new float[Math.Max(n, keys.Length * 2)];
            order = new int[keys.Length];
        }
        int axis = WidestAxis(shapes);
        for (int i = 0; i < n; i++)
        {
            keys[i] = shapes[i].Min[axis];
            order[i] = i;
        }
        Array.Sort(keys, order, 0, n);

        active.Clear();
        for (int k = 0; k < n; k++)
        {
            int i = order[k];
            float start = keys[k];
            int kept = 0;
            for (int a = 0; a < active.Count; a++)
            {
                int j = active[a];
                if (shapes[j].Max[axis] < start) continue;
                active[kept++] = j;
                if ((isTrigger[i] || isTrigger[j]) && shapes[i].BoundsOverlap(shapes[j])) pairs.Add((j, i));
            }
            active.RemoveRange(kept, active.Count - kept);
            active.Add(i);
        }
    }

    static int WidestAxis(ReadOnlySpan<WorldShape> shapes)
    {
        Vector3 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        foreach (ref readonly var s in shapes)
        {
            Vector3 c = (s.Min + s.Max) * 0.5f;
            lo = Vector3.Min(lo, c);
            hi = Vector3.Max(hi, c);
        }
        Vector3 spread = hi - lo;
        return spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
    }
}
