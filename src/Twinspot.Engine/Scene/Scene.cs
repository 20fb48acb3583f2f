namespace Twinspot.Engine;

/// <summary>The live node tree. Only nodes under <see cref="Root"/> are active, updated, drawn and hit.</summary>
public sealed class Scene
{
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<Behaviour> _updateScratch = new();

    public Scene(string name = "Scene")
    {
        Root = new Node(name) { OwnerScene = this };
    }

    public Node Root { get; }

    internal void QueueStart(Behaviour b) => _pendingStarts.Add(b);

    /// <summary>Runs the first-shown moment of behaviours activated since the last frame (those still active).</summary>
    internal void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0) return;
        var batch = _pendingStarts.ToArray();
        _pendingStarts.Clear();
        foreach (var b in batch)
        {
            if (b.Destroyed) continue;
            if (!b.Node.ActiveInHierarchy) { b.StartQueued = false; continue; }
            b.Started = true;
            b.StartQueued = false;
            b.Start();
        }
    }

    /// <summary>Calls each started, active behaviour's frame moment in tree order.</summary>
    internal void UpdateBehaviours()
    {
        _updateScratch.Clear();
        Collect(Root, _updateScratch);
        foreach (var b in _updateScratch)
            if (!b.Destroyed && b.Enabled && b.Started) b.Update();
    }

    private static void Collect(Node node, List<Behaviour> into)
    {
        if (!node.ActiveSelf) return;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && UpdateOverride.Has(b)) into.Add(b);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>Sends a moment to every active behaviour, in tree order.</summary>
    internal void Broadcast(Action<Behaviour> moment)
    {
        var all = new List<Behaviour>();
        foreach (var n in Root.SelfAndDescendants())
            if (n.ActiveInHierarchy)
                foreach (var c in n.Components) if (c is Behaviour b && b.Enabled) all.Add(b);
        foreach (var b in all) if (!b.Destroyed) moment(b);
    }

    public Node Add(Node node) { node.SetParent(Root); return node; }

    /// <summary>The first active node with this name, depth-first over the whole scene.</summary>
    public Node? Find(string name)
    {
        foreach (var n in Root.SelfAndDescendants())
            if (n != Root && n.Name == name && n.ActiveInHierarchy) return n;
        return null;
    }

    /// <summary>The first active behaviour or widget of the type in the scene, depth-first.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var n in Root.SelfAndDescendants())
        {
            if (!n.ActiveInHierarchy) continue;
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every active component of the type in the scene, depth-first.</summary>
    public List<T> FindAll<T>() where T : class => Root.GetComponentsInChildren<T>();
}
