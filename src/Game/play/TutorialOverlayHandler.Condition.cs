using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Play;

public sealed partial class TutorialOverlayHandler
{
    /// <summary>One trigger: the tutorial's id (its script and its preference key) and the level it belongs to.</summary>
    public sealed class Condition
    {
        public readonly string id;
        public readonly Func<int, bool> func;
        public readonly bool isOnce;

        public Condition(string id, Func<int, bool> func, bool isOnce)
        {
            this.id = id;
            this.func = func;
            this.isOnce = isOnce;
        }

        /// <summary>False once a shown-once tutorial has its flag; otherwise whether the level is its level.</summary>
        public bool Check(int stage) => !(isOnce && Preferences.Store.HasKey(id)) && func(stage);

        public void Done() => Preferences.Store.SetInt(id, 1);
    }
}
