namespace FreeKick.Replay;

/// <summary>A transform and its descendants, depth first: the order a replay keeps a figure's bones in.</summary>
public static class DepthFirst
{
    /// <summary>All of them, in a new array (once, when the replay lays out its poses).</summary>
    public static Transform[] All(Transform root)
    {
        var list = new List<Transform>();
        void Add(Transform t)
        {
            list.Add(t);
            for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i));
        }
        Add(root);
        return list.ToArray();
    }

    /// <summary>As many as fit into <paramref name="into"/>, without allocating; returns how many.</summary>
    public static int Into(Transform root, Transform[] into)
    {
        int n = 0;
        Walk(root, into, ref n);
        return n;
    }

    private static void Walk(Transform t, Transform[] into, ref int n)
    {
        if (n >= into.Length) return;
        into[n++] = t;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), into, ref n);
    }
}
