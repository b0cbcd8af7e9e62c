namespace Engine;

/// <summary>Carries out destruction requests at the end of the frame (or after their delay in game time).</summary>
internal sealed class Destroyer(EngineContext context)
{
    private readonly List<(EngineObject Target, float Remaining)> pending = new(32);
    private readonly List<(EngineObject Target, float Remaining)> carried = new(32);

    public void Request(EngineObject target, float delay)
    {
        if (target is Transform)
        {
            Log.Error("A transform cannot be destroyed; destroy its game object instead.");
            return;
        }
        if (delay <= 0f) target.IsDestroyRequested = true;
        pending.Add((target, Math.Max(0f, delay)));
    }

    public void Process()
    {
        if (pending.Count == 0) return;
        var dt = context.Time.DeltaTime;
        // Work on a copy: OnDestroy may ask for more destruction, which then waits for the next frame.
        carried.Clear();
        carried.AddRange(pending);
        pending.Clear();
        foreach (var (target, remaining) in carried)
        {
            if (target.IsDestroyed) continue;
            if (remaining > 0f)
            {
                var left = remaining - dt;
                if (left > 0f)
                {
                    pending.Add((target, left));
                    continue;
                }
            }
            DestroyNow(target);
        }
        context.Behaviours.Compact();
    }

    /// <summary>Destroys at once: OnDisable, then OnDestroy of every component, children included.</summary>
    public void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c when !c.IsDestroyed:
                context.Behaviours.DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkRequested(go);
        // Turning the tree off fires OnDisable and stops routines, deepest state first.
        context.Behaviours.RefreshHierarchy(go);
        TearDown(go);
        var t = go.Transform;
        if (t.Parent != null)
        {
            t.Parent.DetachChild(t);
            t.ClearParentForDestroy();
        }
        else
        {
            go.Scene.RemoveRoot(go);
        }
    }

    private static void MarkRequested(GameObject go)
    {
        go.IsDestroyRequested = true;
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) MarkRequested(t.GetChild(i).GameObject);
    }

    private void TearDown(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) context.Behaviours.DestroyComponent(components[i]);
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) TearDown(t.GetChild(i).GameObject);
        go.IsDestroyed = true;
    }
}
