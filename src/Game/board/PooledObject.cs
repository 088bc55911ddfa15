using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Board;

/// <summary>Returning the board's display objects to the pool.</summary>
internal static class PooledObject
{
    /// <summary>
    /// Hands the object back when it is lent out. Nothing for none, and nothing for an object already handed
    /// back: a second return would free it twice, and the pool could then lend it to two owners at once.
    /// </summary>
    public static void Return(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.GetComponent<CVRecycler>() is not { State: CVRecycler.InUse }) return;
        CVPool.Abandon(obj);
    }
}
