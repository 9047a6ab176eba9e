namespace Hauler.Engine.Scenes;

/// <summary>
/// A node of the scene graph: a name, a tag, an active flag, a transform, children and components.
/// Objects are made by their scene (<see cref="Scene.CreateObject"/>) and live until it unloads or they are destroyed.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }

    /// <summary>Tag compared exactly by trigger code; "Untagged" when none was given.</summary>
    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and every ancestor are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once the end of the frame in which it was destroyed has passed.</summary>
    public bool IsDestroyed { get; internal set; }

    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    internal List<GameObject> ChildList => children;
    internal List<Component> ComponentList => components;
    public int ComponentCount => components.Count;
    public Component GetComponentAt(int index) => components[index];

    /// <summary>Slash-separated names from the root, for logs and scene dumps.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Makes a child object at the end of this object's children.</summary>
    public GameObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>Activates or deactivates the object; activation callbacks run for components whose effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>Moves the object under another parent (or to the root), keeping its world pose.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var o = parent; o is not null; o = o.Parent)
            if (o == this) throw new InvalidOperationException($"{Path} cannot be moved under itself or its own descendant {parent!.Path}.");
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        if (Parent is null) Scene.RootList.Remove(this); else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) Scene.RootList.Add(this); else parent.children.Add(this);
        Transform.MarkWorldStale();
        if (keepWorldPose)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
        }
        RefreshHierarchyActive();
    }

    internal void AttachInitialParent(GameObject? parent)
    {
        Parent = parent;
        ActiveInHierarchy = parent is null ? activeSelf : parent.ActiveInHierarchy && activeSelf;
    }

    internal void RefreshHierarchyActive()
    {
        bool now = activeSelf && (Parent is null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Parents first on activation, children first on deactivation, like the engines players know.
        if (now) NotifyComponents(true);
        for (int i = 0; i < children.Count; i++) children[i].RefreshHierarchyActive();
        if (!now) NotifyComponents(false);
    }

    private void NotifyComponents(bool active)
    {
        for (int i = 0; i < components.Count; i++)
            components[i].HierarchyActiveChanged(active);
    }

    /// <summary>Adds a component of type T and returns it.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Adds an already made component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        if (ActiveInHierarchy) component.HierarchyActiveChanged(true);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) return t;
        return null;
    }

    /// <summary>The first component of type T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first component of type T on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var c = GetComponent<T>();
        if (c is not null) return c;
        for (int i = 0; i < children.Count; i++)
        {
            c = children[i].GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by slash-separated path of names ("Panel/Button").</summary>
    public GameObject? Find(string path)
    {
        var o = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            for (int i = 0; i < o.children.Count; i++)
                if (o.children[i].Name == part) { next = o.children[i]; break; }
            if (next is null) return null;
            o = next;
        }
        return o;
    }

    public override string ToString() => Path;
}
