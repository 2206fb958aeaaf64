/*
 * Takes objects and components out of the game for good, called from the loop's FlushDestroyed.
 * Behaviours are put to sleep first, then lose their coroutines and delayed calls, then get their
 * destroy hook, and only after that count as destroyed.
 */
namespace Zorvan.Engine.Core;

/// <summary>The steps that take an object or component out of the game.</summary>
internal static class Lifecycle
{
    public static void DestroyNow(EngineObject target)
    {
        // An object may already have gone along with its parent in the same batch.
        if (target.isDestroyed)
            return;
        target.isPendingDestroy = true;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        // Marks the whole subtree before any hook runs, so QueueDestroy ignores requests for
        // objects already on their way out.
        MarkPending(go);
        // Sleep first (OnDisable everywhere), then OnDestroy, parents before children.
        go.transform.DetachFromParentRaw();
        go.rootScene?.RemoveRoot(go);
        // With neither parent nor scene left the object cannot be live, so this puts the subtree
        // to sleep.
        go.RefreshActiveState();
        RunOnDestroy(go);
    }

    private static void MarkPending(GameObject go)
    {
        go.isPendingDestroy = true;
        foreach (var child in go.transform.children)
            MarkPending(child.gameObject);
    }

    private static void RunOnDestroy(GameObject go)
    {
        // Copied because a hook may change the list.
        foreach (var c in go.componentList.ToArray())
        {
            if (c is Behaviour b)
            {
                Runtime.loop.coroutines.StopAll(b);
                Runtime.loop.invokes.Cancel(b, null);
                b.RunOnDestroy();
            }
            c.isDestroyed = true;
        }
        go.isDestroyed = true;
        foreach (var child in go.transform.children.ToArray())
            RunOnDestroy(child.gameObject);
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            b.GoDormant();
            Runtime.loop.coroutines.StopAll(b);
            Runtime.loop.invokes.Cancel(b, null);
            b.RunOnDestroy();
        }
        c.isDestroyed = true;
        c.gameObject.RemoveComponent(c);
    }
}
