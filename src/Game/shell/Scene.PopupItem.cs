using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

public static partial class Scene
{
    /// <summary>
    /// One entry of the popup stack: the popup, its parameter, the opener's close callback, and the followers
    /// queued to open, one after another, when it closes.
    /// </summary>
    public sealed class PopupItem
    {
        public SceneObject popup;
        public bool hasShown;
        public object? param;
        public Action<object?>? callback;
        public readonly Queue<PopupItem> queue = new();

        public PopupItem(SceneObject popup, object? param, Action<object?>? callback)
        {
            this.popup = popup;
            this.param = param;
            this.callback = callback;
        }

        /// <summary>Copies the popup, parameter, callback and shown flag; the followers stay with the original.</summary>
        public PopupItem(PopupItem other)
            : this(other.popup, other.param, other.callback)
        {
            hasShown = other.hasShown;
        }

        public bool HasNext => queue.Count > 0;

        public void Append(PopupItem item) => queue.Enqueue(item);

        /// <summary>This entry becomes its first follower and keeps the rest of its queue.</summary>
        public void Next()
        {
            if (!queue.TryDequeue(out var first))
                return;
            popup = first.popup;
            param = first.param;
            callback = first.callback;
            hasShown = first.hasShown;
        }
    }
}
