namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// One value of an object that tweens read and write, kept once and shared by every tween of that value: a tween
/// made on a property holds the object and the property, where a getter and a setter would be two new delegates
/// and a closure each time. The object handed to <see cref="Get"/> and <see cref="Set"/> is the one the tween was
/// made on.
/// </summary>
public abstract class TweenProperty<T>
    where T : struct
{
    public abstract T Get(object owner);

    public abstract void Set(object owner, T value);
}

/// <summary>The transform and colour values the engine's shortcuts tween.</summary>
internal static class Properties
{
    public static readonly TweenProperty<System.Numerics.Vector3> Position = new PositionProperty();
    public static readonly TweenProperty<System.Numerics.Vector3> LocalPosition = new LocalPositionProperty();
    public static readonly TweenProperty<System.Numerics.Vector3> LocalScale = new LocalScaleProperty();
    public static readonly TweenProperty<float> RotationZ = new RotationZProperty();
    public static readonly TweenProperty<float> LocalRotationZ = new LocalRotationZProperty();
    public static readonly TweenProperty<Core.Color> Color = new ColorProperty();
    public static readonly TweenProperty<float> Alpha = new AlphaProperty();

    private sealed class PositionProperty : TweenProperty<System.Numerics.Vector3>
    {
        public override System.Numerics.Vector3 Get(object owner) => ((Core.Transform)owner).Position;
        public override void Set(object owner, System.Numerics.Vector3 value) => ((Core.Transform)owner).Position = value;
    }

    private sealed class LocalPositionProperty : TweenProperty<System.Numerics.Vector3>
    {
        public override System.Numerics.Vector3 Get(object owner) => ((Core.Transform)owner).LocalPosition;
        public override void Set(object owner, System.Numerics.Vector3 value) => ((Core.Transform)owner).LocalPosition = value;
    }

    private sealed class LocalScaleProperty : TweenProperty<System.Numerics.Vector3>
    {
        public override System.Numerics.Vector3 Get(object owner) => ((Core.Transform)owner).LocalScale;
        public override void Set(object owner, System.Numerics.Vector3 value) => ((Core.Transform)owner).LocalScale = value;
    }

    private sealed class RotationZProperty : TweenProperty<float>
    {
        public override float Get(object owner) => ((Core.Transform)owner).RotationZ;
        public override void Set(object owner, float value) => ((Core.Transform)owner).RotationZ = value;
    }

    private sealed class LocalRotationZProperty : TweenProperty<float>
    {
        public override float Get(object owner) => ((Core.Transform)owner).LocalRotationZ;
        public override void Set(object owner, float value) => ((Core.Transform)owner).LocalRotationZ = value;
    }

    private sealed class ColorProperty : TweenProperty<Core.Color>
    {
        public override Core.Color Get(object owner) => ((Core.IColored)owner).Color;
        public override void Set(object owner, Core.Color value) => ((Core.IColored)owner).Color = value;
    }

    // Only the alpha: the colour channels keep whatever they are set to meanwhile.
    private sealed class AlphaProperty : TweenProperty<float>
    {
        public override float Get(object owner) => ((Core.IColored)owner).Color.A;
        public override void Set(object owner, float value)
        {
            var colored = (Core.IColored)owner;
            colored.Color = colored.Color.WithAlpha(value);
        }
    }
}

/// <summary>Where a tween reads and writes its value: a getter and a setter, or a property of an owner.</summary>
internal readonly struct ValueSource<T>(Func<T>? getter, Action<T>? setter, TweenProperty<T>? property, object? owner)
    where T : struct
{
    public T Read() => property != null ? property.Get(owner!) : getter!();

    public void Write(T value)
    {
        if (property != null) property.Set(owner!, value);
        else setter!(value);
    }
}
