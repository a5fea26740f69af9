namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>The object itself or its nearest ancestor with an enabled behaviour that handles <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (HasHandler<T>(o))
            {
                return o;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T and Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Sends an event to every handler on <paramref name="target"/> that is enabled when the event arrives; true
    /// when one took it. The handlers are chosen before any runs, so a handler that switches the object off (a
    /// release that fires a shot and blocks input, say) does not keep the event from the others.
    /// </summary>
    private bool Execute<T, TData>(SceneObject? target, TData data, Action<T, TData> send) where T : class
    {
        if (target is null || !target.ActiveInHierarchy)
        {
            return false;
        }

        var components = target.Components;
        var chosen = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(components.Count, 1));
        var count = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T and Behaviour { IsActiveAndEnabled: true })
            {
                chosen[count++] = components[i];
            }
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    send((T)(object)chosen[i], data);
                }
                catch (Exception e)
                {
                    runtime.Log.LogException(e, $"{chosen[i].GetType().Name} handling {typeof(T).Name}");
                }
            }
        }
        finally
        {
            Array.Clear(chosen, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(chosen);
        }

        return count > 0;
    }

    /// <summary>Sends an event to the nearest handler on or above <paramref name="start"/>; returns the object that took it.</summary>
    private SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        var target = GetEventHandler<T>(start);
        return Execute(target, data, send) ? target : null;
    }

    /// <summary>
    /// Moves the pointer's hover to <paramref name="entered"/>: exits go to the objects left (up to the common
    /// ancestor), enters to the objects newly under it, each object whether or not it handles them.
    /// </summary>
    private void HandleEnterExit(PointerEventData data, SceneObject? entered)
    {
        if (ReferenceEquals(entered, data.PointerEnter))
        {
            return;
        }

        var common = CommonAncestor(data.PointerEnter, entered);
        for (var o = data.PointerEnter; o is not null && !ReferenceEquals(o, common); o = o.Parent)
        {
            Execute<IPointerExitHandler, PointerEventData>(o, data, static (h, d) => h.OnPointerExit(d));
        }

        data.PointerEnter = entered;
        for (var o = entered; o is not null && !ReferenceEquals(o, common); o = o.Parent)
        {
            Execute<IPointerEnterHandler, PointerEventData>(o, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x is not null; x = x.Parent)
        {
            for (var y = b; y is not null; y = y.Parent)
            {
                if (ReferenceEquals(x, y))
                {
                    return x;
                }
            }
        }

        return null;
    }
}
