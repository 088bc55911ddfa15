using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Play;

public sealed partial class TutorialOverlayHandler
{
    /// <summary>
    /// One step of a tutorial: the cells or objects it shows, where the hand points and how it moves, whether it waits
    /// for the player to act on its target, and its instruction.
    /// </summary>
    public sealed class Phase
    {
        public List<Point>? blks;
        public int[]? movableBlks;
        public List<SceneObject>? focusObj;
        public List<SceneObject>? masks = new();
        public int pivot;
        public bool isTouchOnTarget;
        public string text = string.Empty;
        public Vector3 textOffset;
        public bool done;
        public Action? onEnter;

        /// <summary>The hand: 0 none, 1 up, 2 right, 3 down, 4 left, 5 tap.</summary>
        public int dir;
    }
}
