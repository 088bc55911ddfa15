using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>
/// The base of every pooled object: its pool state and the hooks the pool calls when it hands the object out
/// (<see cref="Reset"/>) and takes it back (<see cref="Release"/>).
/// </summary>
public class CVRecycler : Component
{
    public const int Abandoned = 0;
    public const int Free = 1;
    public const int InUse = 2;

    /// <summary>0 handed back and waiting for the recycle step, 1 free, 2 in use.</summary>
    public int State { get; set; } = Free;

    /// <summary>Whether the object may be handed out again; an object its owner has shown again is not.</summary>
    public virtual bool IsRecycleable => !SceneObject.ActiveSelf;

    /// <summary>Free and recycleable: ready to be handed out.</summary>
    public bool IsPrepared => State == Free && IsRecycleable;

    public virtual void Release() => SceneObject.SetActive(false);

    public virtual void Reset() => SceneObject.SetActive(true);
}
