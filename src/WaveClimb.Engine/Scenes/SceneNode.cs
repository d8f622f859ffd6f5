using System.Numerics;

namespace WaveClimb.Engine.Scenes;

/// <summary>
/// One object of the scene: a name, tag and layer, an active flag, a place in the hierarchy, a
/// transform and a list of components. Positions are translation-only through the hierarchy (a
/// child's world position is its parent's world position plus its local position); scale
/// multiplies down the hierarchy and is applied by renderers and colliders to their own sizes.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> _children = [];
    private readonly List<Component> _components = [];
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private bool _activeInHierarchy = true;
    private long _contentVersion;
    private long _subtreeContentVersion;

    internal SceneNode(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>The node's tag; the empty string means untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The named layer the node's colliders are on ("Default" unless set).</summary>
    public string Layer { get; set; } = "Default";

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>
    /// True when this node and every ancestor are active. It is asked for many times a frame (every
    /// renderer, collider and step checks it), so it is kept up to date when a node is switched or
    /// moved rather than worked out by walking up the parents each time.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public SceneNode? Parent { get; private set; }

    public IReadOnlyList<SceneNode> Children => _children;

    public int ChildCount => _children.Count;

    public SceneNode GetChild(int index) => _children[index];

    /// <summary>Makes room for this many children, for a node that collects many during play (a burst's holder).</summary>
    public void EnsureChildCapacity(int children) => _children.EnsureCapacity(children);

    public IReadOnlyList<Component> Components => _components;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.Position + _localPosition;
        set => _localPosition = Parent == null ? value : value - Parent.Position;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
            {
                return;
            }

            _localScale = value;
            NoteContentChanged();
        }
    }

    /// <summary>
    /// Counts the changes to how this node itself looks on a canvas: its active flag, its scale,
    /// its components coming and going, and the drawn properties of its graphics. A host that keeps
    /// a drawn copy of the node compares the count with the one it drew, instead of comparing the
    /// node's every value each frame.
    /// </summary>
    public long ContentVersion => _contentVersion;

    /// <summary>
    /// Counts the changes to this node and everything below it, children coming and going
    /// included. Each change counts on the node and on every ancestor, so a whole screen that held
    /// still is known by one comparison at its root.
    /// </summary>
    public long SubtreeContentVersion => _subtreeContentVersion;

    /// <summary>
    /// Notes a change to how this node looks. The graphics, the layout and the node itself call it
    /// when one of their drawn values really changes; setting a value it already has counts nothing.
    /// </summary>
    public void NoteContentChanged()
    {
        _contentVersion++;
        for (var node = this; node != null; node = node.Parent)
        {
            node._subtreeContentVersion++;
        }
    }

    /// <summary>The product of the local scales from the root down to this node.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Moves this node under <paramref name="parent"/> (or to the root), keeping its world position.</summary>
    public void SetParent(SceneNode? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var world = Position;
        var wasActive = ActiveInHierarchy;
        Parent?.NoteContentChanged();
        Parent?._children.Remove(this);
        if (Parent == null)
        {
            Scene.RemoveRoot(this);
        }

        Parent = parent;
        if (parent == null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            parent.NoteContentChanged();
        }

        Position = world;
        RefreshActiveInHierarchy();
        Scene.OnHierarchyActivityChanged(this, wasActive, ActiveInHierarchy);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        NoteContentChanged();
        RefreshActiveInHierarchy();
        Scene.OnHierarchyActivityChanged(this, wasActive, ActiveInHierarchy);
    }

    /// <summary>Works the flag out again from the parent's and passes a change down the subtree.</summary>
    private void RefreshActiveInHierarchy()
    {
        var active = ActiveSelf && (Parent == null || Parent._activeInHierarchy);
        if (active == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = active;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshActiveInHierarchy();
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null)
        {
            throw new InvalidOperationException("A component belongs to one node only.");
        }

        component.Node = this;
        _components.Add(component);
        NoteContentChanged();
        Scene.Register(component);
        return component;
    }

    /// <summary>Removes a component at once: it gets no further steps.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.Node != this)
        {
            return;
        }

        if (ActiveInHierarchy && component.Enabled && component.IsAwake)
        {
            component.OnDisable();
        }

        Scene.StopSequencesOf(component);
        _components.Remove(component);
        NoteContentChanged();
        Scene.Unregister(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of type T on this node or, depth first, on its descendants.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on this node or on its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsSelfOrDescendantOf(SceneNode ancestor)
    {
        for (var node = this; node != null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public SceneNode? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
