namespace Twinspot.Engine;

/// <summary>Runs behaviours' created/shown/hidden moments when a subtree's active state changes.</summary>
internal static class Lifecycle
{
    public static void OnActiveChanged(Node root, bool active)
    {
        // Snapshot first: callbacks may reshape the tree while we walk it.
        var behaviours = new List<Behaviour>();
        foreach (var n in root.SelfAndDescendantsWhere(active))
            foreach (var c in n.Components)
                if (c is Behaviour b) behaviours.Add(b);
        foreach (var b in behaviours)
        {
            if (active) Activate(b);
            else Deactivate(b);
        }
    }

    public static void Activate(Behaviour b)
    {
        if (b.Destroyed || !b.Node.ActiveInHierarchy) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
            if (b.Destroyed || !b.Node.ActiveInHierarchy) return;
        }
        if (!b.Enabled)
        {
            b.Enabled = true;
            b.OnEnable();
        }
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            b.Node.Scene?.QueueStart(b);
        }
    }

    private static void Deactivate(Behaviour b)
    {
        if (!b.Enabled) return;
        b.Enabled = false;
        b.OnDisable();
    }

    /// <summary>Nodes of the subtree whose own flags along the path from <paramref name="root"/> are set
    /// (when activating), or every node (when deactivating, hidden ones just have nothing enabled).</summary>
    private static IEnumerable<Node> SelfAndDescendantsWhere(this Node root, bool activeOnly)
    {
        var stack = new Stack<Node>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            if (activeOnly && !n.ActiveSelf) continue;
            yield return n;
            for (var i = n.Children.Count - 1; i >= 0; i--) stack.Push(n.Children[i]);
        }
    }
}
