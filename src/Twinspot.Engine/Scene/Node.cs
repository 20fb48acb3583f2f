using System.Numerics;

namespace Twinspot.Engine;

/// <summary>
/// A scene node: name, active flag, transform, rectangle (size and pivot), ordered children and components.
/// Positions are canvas pixels, origin bottom-left, y up. Rotations are Euler degrees (x, y, z);
/// a turn about x or y draws foreshortened (orthographic), so every node maps to a 2D affine transform.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEuler;
    private Vector2 _size;
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Matrix3x2 _local = Matrix3x2.Identity;
    private bool _localDirty;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private int _worldVersion;
    private int _parentVersionSeen = -1;
    private bool _activeSelf = true;

    public Node(string name = "Node") { Name = name; }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public int ChildCount => _children.Count;

    /// <summary>The scene this node is attached to, or null for a detached node or template.</summary>
    public Scene? Scene => Root.OwnerScene;
    internal Scene? OwnerScene { get; set; }
    public Node Root { get { var n = this; while (n.Parent != null) n = n.Parent; return n; } }
    public bool IsDestroyed { get; private set; }

    // ---- activation -------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active, and attached to a scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
            {
                if (!n._activeSelf) return false;
                if (n.Parent == null) return n.OwnerScene != null;
            }
            return false;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.OnActiveChanged(this, isActive);
    }

    // ---- hierarchy --------------------------------------------------------------------------

    public Node AddChild(Node child, int index = -1) { child.SetParent(this, index); return child; }

    /// <summary>Moves this node under <paramref name="parent"/> (null detaches it), keeping its local transform.</summary>
    public void SetParent(Node? parent, int index = -1)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"Cannot parent '{Name}' under itself.");
        var wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            if (index < 0 || index > parent._children.Count) parent._children.Add(this);
            else parent._children.Insert(index, this);
        }
        _parentVersionSeen = -1;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Lifecycle.OnActiveChanged(this, isActive);
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsDescendantOf(Node ancestor)
    {
        for (var n = Parent; n != null; n = n.Parent) if (n == ancestor) return true;
        return false;
    }

    public Node? GetChild(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>A descendant by relative path such as "window/LevelText"; hidden nodes count.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.GetChild(part);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>This node and all below it, depth-first in child order.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        var stack = new Stack<Node>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            yield return n;
            for (var i = n._children.Count - 1; i >= 0; i--) stack.Push(n._children[i]);
        }
    }

    /// <summary>Removes the node and everything below it now; its tweens stop and its behaviours are destroyed.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) Lifecycle.OnActiveChanged(this, false);
        Parent?._children.Remove(this);
        Parent = null;
        foreach (var n in SelfAndDescendants().ToList())
        {
            n.IsDestroyed = true;
            foreach (var c in n._components)
                if (c is Behaviour b && !b.Destroyed)
                {
                    b.Destroyed = true;
                    if (b.Awoken) b.OnDestroy();
                }
        }
        foreach (var n in SelfAndDescendants()) Platform.Tweens.KillTarget(n);
    }

    /// <summary>Removes the node after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(float seconds) => Platform.Timers.Delay(seconds, Destroy);

    // ---- components ---------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Node = this;
        _components.Add(component);
        if (component is Behaviour b && ActiveInHierarchy) Lifecycle.Activate(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of the type on this node or below it, depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var n in SelfAndDescendants())
        {
            if (!includeInactive && !n.ActiveInHierarchyOrDetached()) continue;
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every component of the type on this node or below it, depth-first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var n in SelfAndDescendants())
        {
            if (!includeInactive && !n.ActiveInHierarchyOrDetached()) continue;
            foreach (var c in n._components) if (c is T t) result.Add(t);
        }
        return result;
    }

    /// <summary>For a detached tree (a template), "active" means active flags along the path inside it.</summary>
    private bool ActiveInHierarchyOrDetached()
    {
        for (var n = this; n != null; n = n.Parent) if (!n._activeSelf) return false;
        return true;
    }

    // ---- copying ------------------------------------------------------------------------------

    /// <summary>A deep copy of this node and its subtree, detached; references inside the tree point to the copies.</summary>
    public Node Clone()
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        var copy = CloneStructure(map, pairs);
        foreach (var (original, c) in pairs) c.RemapFrom(original, map);
        return copy;
    }

    private Node CloneStructure(Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new Node(Name)
        {
            _localPosition = _localPosition, _localScale = _localScale, _localEuler = _localEuler,
            _size = _size, _pivot = _pivot, _activeSelf = _activeSelf, _localDirty = true,
        };
        map[this] = copy;
        foreach (var c in _components)
        {
            var cc = c.ShallowCopyFor(copy);
            copy._components.Add(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        foreach (var child in _children)
        {
            var cc = child.CloneStructure(map, pairs);
            cc.Parent = copy;
            copy._children.Add(cc);
        }
        return copy;
    }

    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/>; the copy's behaviours start if it is active there.</summary>
    public static Node Instantiate(Node template, Node parent)
    {
        var copy = template.Clone();
        copy.SetParent(parent);
        return copy;
    }

    // ---- transform ---------------------------------------------------------------------------

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; _localDirty = true; } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; _localDirty = true; } }
    /// <summary>Euler angles in degrees; positive z turns counter-clockwise.</summary>
    public Vector3 LocalEulerAngles { get => _localEuler; set { _localEuler = value; _localDirty = true; } }

    /// <summary>Width and height of the node's rectangle, unscaled.</summary>
    public Vector2 Size { get => _size; set => _size = value; }
    /// <summary>Where the node's origin sits in its rectangle, (0,0) bottom-left to (1,1) top-right.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    public float Width => _size.X;
    public float Height => _size.Y;

    public void SetUniformScale(float s) => LocalScale = new Vector3(s, s, s);

    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (_localDirty)
            {
                var q = Quaternion.CreateFromYawPitchRoll(Deg(_localEuler.Y), Deg(_localEuler.X), Deg(_localEuler.Z));
                var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(q);
                _local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, _localPosition.X, _localPosition.Y);
                _localDirty = false;
                _worldVersion++;
                _parentVersionSeen = -1;
            }
            return _local;
        }
    }

    /// <summary>Local-to-canvas transform (row-vector convention: canvas = local * WorldMatrix).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = LocalMatrix;
            if (Parent == null)
            {
                if (_parentVersionSeen != 0) { _world = local; _parentVersionSeen = 0; _worldVersion++; }
                return _world;
            }
            var parentWorld = Parent.WorldMatrix;
            if (_parentVersionSeen != Parent._worldVersion)
            {
                _world = local * parentWorld;
                _parentVersionSeen = Parent._worldVersion;
                _worldVersion++;
            }
            return _world;
        }
    }

    /// <summary>World (canvas) position; z is carried through from the local position.</summary>
    public Vector3 Position
    {
        get { var t = WorldMatrix.Translation; return new Vector3(t.X, t.Y, _localPosition.Z); }
        set
        {
            var local = new Vector2(value.X, value.Y);
            if (Parent != null && Matrix3x2.Invert(Parent.WorldMatrix, out var inv)) local = Vector2.Transform(local, inv);
            LocalPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>Canvas point to this node's local point; false when the transform is degenerate.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (Matrix3x2.Invert(WorldMatrix, out var inv)) { local = Vector2.Transform(world, inv); return true; }
        local = default;
        return false;
    }

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>The rectangle in local coordinates: (min corner, max corner).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var min = new Vector2(-_pivot.X * _size.X, -_pivot.Y * _size.Y);
            return (min, min + _size);
        }
    }

    /// <summary>World corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var (min, max) = LocalRect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        corners[2] = Vector2.Transform(max, m);
        corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), m);
    }

    public Vector2[] GetWorldCorners() { var c = new Vector2[4]; GetWorldCorners(c); return c; }

    /// <summary>Whether a canvas point lies inside this node's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!TryWorldToLocal(world, out var p)) return false;
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    private static float Deg(float d) => d * (MathF.PI / 180f);

    public override string ToString() => Name;
}
