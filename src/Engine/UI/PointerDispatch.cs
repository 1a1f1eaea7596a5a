using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>Finds the object that handles a pointer event and calls its handlers.</summary>
internal static class PointerDispatch
{
    /// <summary>The nearest object, from <paramref name="start"/> up, with an active handler of the kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (Handles<T>(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>The nearest object that takes part in drags (begin, drag or end).</summary>
    public static SceneObject? FindDragHandler(SceneObject? start)
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (Handles<IBeginDragHandler>(o) || Handles<IDragHandler>(o) || Handles<IEndDragHandler>(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Calls every active handler of the kind on the object; a handler that throws is logged and the rest still run.</summary>
    public static void Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is not { IsAlive: true })
        {
            return;
        }

        var behaviours = target.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T handler && behaviours[i].IsActiveAndEnabled)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception exception)
                {
                    Diagnostics.Log.Exception(exception, $"Pointer handler on \"{target.Name}\"");
                }
            }
        }
    }

    private static bool Handles<T>(SceneObject o)
        where T : class
    {
        var behaviours = o.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is T && behaviours[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
