namespace Hauler.Engine.Scenes;

/// <summary>
/// Something attached to a game object. Plain components hold data that engine systems read
/// (colliders, cameras, audio sources); scripts derive from <see cref="Behaviour"/> to get callbacks.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;

    /// <summary>Whether the component takes part; a disabled camera shows nothing, a disabled script gets no callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject is not null && gameObject.ActiveInHierarchy) EffectiveStateChanged(value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is not null && gameObject.ActiveInHierarchy && !gameObject.IsDestroyed;

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void HierarchyActiveChanged(bool active)
    {
        if (!active) ObjectDeactivated();
        if (enabled) EffectiveStateChanged(active);
    }

    /// <summary>Called when the object stops being active in the hierarchy, whether or not the component is enabled.</summary>
    private protected virtual void ObjectDeactivated() { }

    /// <summary>Called when <see cref="IsActiveAndEnabled"/> changes, by object activation or by <see cref="Enabled"/>.</summary>
    private protected virtual void EffectiveStateChanged(bool nowActive) { }

    public override string ToString() => gameObject is null ? GetType().Name : $"{gameObject.Path} ({GetType().Name})";
}
