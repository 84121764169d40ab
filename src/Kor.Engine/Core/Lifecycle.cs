using Kor.Engine.Platform;

namespace Kor.Engine.Core;

/// <summary>
/// Brings components in line with their objects' visibility: created once when first active, enabled
/// while active and enabled, disabled otherwise. While a build is under way (a scene or template copy
/// being assembled) nothing is called, so a component's creation sees all its siblings in place.
/// </summary>
public sealed class Lifecycle
{
    private readonly List<GameObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<GameObject> _deferredSync = [];
    private int _buildDepth;

    internal Lifecycle()
    {
    }

    /// <summary>Suspends lifecycle calls until the returned scope ends; then the built objects are brought up.</summary>
    public BuildScope Build() => new(this);

    internal void Sync(GameObject obj)
    {
        if (_buildDepth > 0)
        {
            _deferredSync.Add(obj);
            return;
        }

        SyncTree(obj, obj.ActiveInHierarchy);
    }

    internal void QueueDestroy(GameObject obj) => _destroyObjects.Add(obj);

    internal void QueueDestroy(Component component)
    {
        if (!component.IsDestroyed && !_destroyComponents.Contains(component))
        {
            _destroyComponents.Add(component);
        }
    }

    /// <summary>Destroys what was marked during the frame: disabled first, then told it is destroyed.</summary>
    internal void RunDestroys()
    {
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            DestroyComponentNow(_destroyComponents[i]);
        }

        _destroyComponents.Clear();

        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            DestroyNow(_destroyObjects[i]);
        }

        _destroyObjects.Clear();
    }

    /// <summary>Destroys a subtree at once (scene unloading).</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (!obj.IsAlive)
        {
            return;
        }

        DisableTree(obj);
        DestroyTree(obj);
        obj.DetachFromParent();
    }

    internal static void SyncComponent(Component c, bool objectActive)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (objectActive)
        {
            if (!c.Created)
            {
                c.Created = true;
                Guard(c, "OnCreated", c.OnCreated);
            }

            // Creation may have hidden the object or disabled the component again.
            if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                c.EnabledCalled = true;
                if (!c.Started && !c.StartQueued)
                {
                    c.StartQueued = true;
                    c.Host.QueueStart(c);
                }

                Guard(c, "OnEnabled", c.OnEnabled);
            }
            else if (!c.Enabled && c.EnabledCalled)
            {
                c.EnabledCalled = false;
                Guard(c, "OnDisabled", c.OnDisabled);
            }
        }
        else if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            SequenceRunner.StopAll(c);
            Guard(c, "OnDisabled", c.OnDisabled);
        }
    }

    /// <summary>Runs a component callback; an exception is logged with its source instead of ending the frame loop.</summary>
    internal static void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Report(c, what, e);
        }
    }

    internal static void Report(Component c, string what, Exception e) =>
        DebugLog.Error($"{c.GetType().Name}.{what} on {c.GameObjectOrNull?.Path}: {e}");

    private void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }

        // Callbacks run now may add more objects; those sync immediately since the build has ended.
        var pending = _deferredSync.ToArray();
        _deferredSync.Clear();
        foreach (var obj in pending)
        {
            if (obj.IsAlive)
            {
                SyncTree(obj, obj.ActiveInHierarchy);
            }
        }
    }

    private static void SyncTree(GameObject obj, bool active)
    {
        if (!obj.IsAlive)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            SyncComponent(components[i], active && obj.ActiveInHierarchy);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            SyncTree(child, active && obj.ActiveSelf && child.ActiveSelf);
        }
    }

    private static void DisableTree(GameObject obj)
    {
        // By index: a disable callback may add a component, which is then disabled in turn.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                Guard(c, "OnDisabled", c.OnDisabled);
            }
        }

        for (var i = 0; i < obj.Children.Count; i++)
        {
            DisableTree(obj.Children[i]);
        }
    }

    private static void DestroyTree(GameObject obj)
    {
        for (var i = 0; i < obj.Children.Count; i++)
        {
            DestroyTree(obj.Children[i]);
        }

        foreach (var c in obj.Components.ToArray())
        {
            FinishComponent(c);
        }

        obj.MarkDead();
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c, "OnDisabled", c.OnDisabled);
        }

        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private static void FinishComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        SequenceRunner.StopAll(c);
        if (c.Created)
        {
            Guard(c, "OnDestroyed", c.OnDestroyed);
        }

        c.MarkDestroyed();
    }

    /// <summary>While alive, lifecycle calls wait; disposing it brings the built objects up.</summary>
    public readonly struct BuildScope : IDisposable
    {
        private readonly Lifecycle _owner;

        internal BuildScope(Lifecycle owner)
        {
            _owner = owner;
            owner._buildDepth++;
        }

        public void Dispose() => _owner.EndBuild();
    }
}
