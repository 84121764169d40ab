namespace Kor.Engine.Core;

/// <summary>
/// A node of the scene: a name, a place in the hierarchy, a rectangle and components.
/// Every object belongs to one <see cref="EngineHost"/>; roots of a scene hang under the scene root.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an object under <paramref name="parent"/>, at the end of its children.</summary>
    public GameObject(string name, GameObject parent)
        : this(name, parent.Host)
    {
        SetParent(parent);
    }

    internal GameObject(string name, EngineHost host)
    {
        Name = name;
        Host = host;
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }

    public EngineHost Host { get; }

    public RectTransform Rect { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The children for the frame's walks, which index the list itself rather than through the interface.</summary>
    internal List<GameObject> ChildList => _children;

    /// <summary>The components for the frame's walks, as <see cref="ChildList"/>.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>The template this object was copied from, if any.</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Set on an inactive object that serves as a template: it never counts as a shown child.</summary>
    public Template? AsTemplate { get; internal set; }

    public bool IsTemplate => AsTemplate is not null;

    /// <summary>False once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from <see cref="Destroy"/> until the deferred destruction runs.</summary>
    public bool IsDestroyPending { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            var top = this;
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf || !o.IsAlive)
                {
                    return false;
                }

                top = o;
            }

            return Host.IsRootContainer(top);
        }
    }

    /// <summary>The names from the scene's top level down to this object, joined with '/'.</summary>
    public string Path
    {
        get
        {
            if (Parent is null || Host.IsRootContainer(Parent))
            {
                return Name;
            }

            return Parent.Path + "/" + Name;
        }
    }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
            {
                return;
            }

            var siblings = Parent._children;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Host.Lifecycle.Sync(this);
    }

    /// <summary>Moves the object under a new parent (at <paramref name="index"/>, or last), keeping its rectangle settings.</summary>
    public void SetParent(GameObject parent, int index = -1)
    {
        if (parent.Host != Host)
        {
            throw new InvalidOperationException("Objects of different hosts cannot be joined.");
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent.Name}.");
            }
        }

        Parent?._children.Remove(this);
        Parent = parent;
        if (index < 0 || index > parent._children.Count)
        {
            parent._children.Add(this);
        }
        else
        {
            parent._children.Insert(index, this);
        }

        Host.Lifecycle.Sync(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of the type on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// A descendant by relative path of names ("Panel/Button"); null when any step is missing. A hidden
    /// template never answers, so a path names the live copy rather than the template it was made from.
    /// </summary>
    public GameObject? Find(string relativePath)
    {
        var current = this;
        foreach (var part in relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part && child.IsAlive && !(child.IsTemplate && !child.ActiveSelf))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Marks the object for destruction at the end of this frame's updates.</summary>
    public void Destroy()
    {
        if (!IsAlive || IsDestroyPending)
        {
            return;
        }

        IsDestroyPending = true;
        Host.Lifecycle.QueueDestroy(this);
    }

    /// <summary>Keeps the object (made a top-level object) across scene loads.</summary>
    public void DontDestroyOnLoad() => Host.MakePersistent(this);

    public override string ToString() => Path;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void MarkDead() => IsAlive = false;

    private void Attach(Component component)
    {
        if (component.GameObjectOrNull is not null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }

        component.Bind(this);
        _components.Add(component);
        Host.Lifecycle.Sync(this);
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        foreach (var child in _children)
        {
            child.CollectInChildren(into, includeInactive);
        }
    }
}
