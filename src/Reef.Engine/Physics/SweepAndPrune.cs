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
    int sortedCount = -1, sortedAxis = -1, sortedLayout = -1;

    /// <summary>
    /// The candidate pairs of the shapes. layout changes whenever shapes are added or removed; while it stays, the
    /// order of the last sweep is reused and mended by insertion sort, which is close to linear as objects move little.
    /// </summary>
    public void FindPairs(ReadOnlySpan<WorldShape> shapes, ReadOnlySpan<bool> isTrigger, int layout, List<(int, int)> pairs)
    {
        pairs.Clear();
        int n = shapes.Length;
        if (n < 2) return;
        if (keys.Length < n)
        {
            keys = new float[Math.Max(n, keys.Length * 2)];
            order = new int[keys.Length];
            sortedCount = -1;
        }
        int axis = WidestAxis(shapes);
        if (n == sortedCount && axis == sortedAxis && layout == sortedLayout)
        {
            for (int k = 0; k < n; k++) keys[k] = shapes[order[k]].Min[axis];
            InsertionSort(n);
        }
        else
        {
            for (int i = 0; i < n; i++)
            {
                keys[i] = shapes[i].Min[axis];
                order[i] = i;
            }
            Array.Sort(keys, order, 0, n);
            (sortedCount, sortedAxis, sortedLayout) = (n, axis, layout);
        }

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

    void InsertionSort(int n)
    {
        for (int k = 1; k < n; k++)
        {
            float key = keys[k];
            int item = order[k], j = k - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                order[j + 1] = order[j];
                j--;
            }
            keys[j + 1] = key;
            order[j + 1] = item;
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
