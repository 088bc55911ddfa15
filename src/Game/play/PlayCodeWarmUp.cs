using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerfall.Board;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;
using Glimmerfall.Play.Effects;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

/// <summary>
/// The play screen's code (the board, the kinds, the play screen with its effects, the tweens and the drawing) is
/// compiled on a background thread as the first level opens, while its ribbon shows, instead of in the frames where
/// a turn's steps first run: about 4,600 methods in under a second, 2 MiB of compiled code. Then what a level's first
/// answers call for the first time that the namespaces leave out (<see cref="Listed"/>). Once a process, and only
/// where the launch asks for it (the window); headless runs, the tests and the bot among them, compile as they go.
/// </summary>
public static class PlayCodeWarmUp
{
    private static int started;

    public static void StartOnce()
    {
        if (!CodeWarmUp.Enabled || Interlocked.Exchange(ref started, 1) == 1) return;
        CodeWarmUp.Start(
            [
                (typeof(PlayCodeWarmUp).Assembly, ["Glimmerfall.Board", "Glimmerfall.Kinds", "Glimmerfall.Play"]),
                (typeof(GameEngine).Assembly, ["Glimmerfall.Engine.Tweens", "Glimmerfall.Engine.Drawing"]),
            ],
            () => Listed().SelectMany(entry => entry.Methods));
    }

    /// <summary>
    /// What the first answers of a level (a special's burst, a refill, goal items flying to their counters) call for the
    /// first time beyond the namespaces: generic code closed over the types play uses it with (the tweens of
    /// two-dimensional values and the setup of each kind of tween, the board's events with their arguments, the
    /// pools' and the effects' lookups, the goal items' paths), and the few methods of other namespaces (the pools'
    /// returns, the sound bank's skip, the detail texture's move): about 140 methods, within the noise of play's peak
    /// memory. An entry that finds nothing (a renamed method) has no methods; the tests hold every entry to at least one.
    /// </summary>
    internal static List<(string What, MethodBase[] Methods)> Listed()
    {
        var engine = typeof(GameEngine).Assembly;
        var game = typeof(PlayCodeWarmUp).Assembly;
        var entries = new List<(string, MethodBase[])>();
        void Add(Type? type, params string[] names) =>
            entries.Add(($"{type?.Name ?? "(missing type)"} {string.Join(", ", names)}", type == null ? [] : [.. CodeWarmUp.Named(type, names)]));
        void Close(Type type, string name, params Type[] arguments) =>
            entries.Add(($"{type.Name}.{name}<{string.Join(", ", arguments.Select(a => a.Name))}>", [.. CodeWarmUp.Closed(type, name, arguments)]));

        // Tweens of two-dimensional values (an effect part's sprite scale, a line beam's stretch), and the speed of a move.
        var valueCore = Find(engine, "Glimmerfall.Engine.Tweens.ValueCore`1");
        var valueSource = Find(engine, "Glimmerfall.Engine.Tweens.ValueSource`1");
        Add(valueCore?.MakeGenericType(typeof(Vector2)), ".ctor", "Begin", "Capture", "ResolveEnd", "Render", "Clear", "ReturnTo",
            "get_AdjustEnd", "set_AdjustEnd");
        Add(valueSource?.MakeGenericType(typeof(Vector2)), ".ctor", "Read", "Write");
        Add(typeof(ValueTween<Vector2>), ".ctor", "get_Live", "op_Implicit", "Glimmerfall.Engine.Tweens.ITween.get_Live");
        Add(typeof(TweenProperty<Vector2>), ".ctor");
        Add(typeof(TweenManager).GetNestedType("ValueSlot`1", BindingFlags.NonPublic)?.MakeGenericType(typeof(Vector2)), ".cctor");
        Close(typeof(TweenManager), "Value", typeof(Vector2));
        Close(typeof(TweenManager), "FreeValues", typeof(Vector2));
        Add(typeof(ValueTween<Vector3>), "SetSpeed");
        Add(valueCore?.MakeGenericType(typeof(Vector3)), "SetSpeed");
        // The setup of the tweens the answers make first.
        foreach (var (setter, handle) in (ReadOnlySpan<(string, Type)>)[
            ("SetTarget", typeof(Sequence)), ("OnComplete", typeof(Sequence)),
            ("SetTarget", typeof(ValueTween<Vector2>)), ("SetDelay", typeof(ValueTween<Vector2>)), ("SetEase", typeof(ValueTween<Vector2>)),
            ("SetId", typeof(ValueTween<Vector3>)), ("OnComplete", typeof(ValueTween<Vector3>)), ("SetDelay", typeof(ValueTween<float>)),
            ("SetTarget", typeof(PathTween)), ("SetEase", typeof(PathTween)), ("OnComplete", typeof(PathTween))])
            Close(typeof(TweenSetup), setter, handle);
        foreach (var handle in (ReadOnlySpan<Type>)[typeof(Sequence), typeof(ValueTween<Vector3>)])
        {
            Close(typeof(TweenHandles), "AsTween", handle);
            Close(typeof(BoardSchedule), "Add", handle);
        }
        Close(typeof(TweenHandles), "get_IsActive", typeof(Tween));
        Add(typeof(List<(Tween, SceneObject)>), "get_Count", "Add", "RemoveAll");
        Add(typeof((Tween, SceneObject)), ".ctor");
        // The board's events with their arguments: the score, a collected jewel, a destroyed piece.
        Close(typeof(KRFRelay), "Raise", typeof(int));
        Close(typeof(KRFRelay), "Raise", typeof(long));
        Close(typeof(KRFRelay), "Raise", typeof(int), typeof(int));
        Close(typeof(KRFRelay), "Raise", typeof(object), typeof(object));
        foreach (var arguments in (Type[])[typeof(int), typeof(long), typeof((int, int)), typeof((object, object))])
            Close(typeof(KRFRelay), "Notify", typeof(Delegate), arguments);
        Close(typeof(BlockerPiece), "CountOnBoard", typeof(PieceDefinition));
        // The pools and the effects.
        Close(typeof(PooledEffect), "Take", typeof(Component));
        Close(typeof(EffectManager), "Take", typeof(Component));
        Close(typeof(ClipParts), "Part", typeof(Component));
        Add(typeof(EffectManager).GetNestedType("DueReturn", BindingFlags.NonPublic) is { } due ? typeof(List<>).MakeGenericType(due) : null,
            "get_Count", "get_Item", "set_Item", "Add", "RemoveRange");
        Add(typeof(CVPool), "Return", "Abandon");
        Add(Find(game, "Glimmerfall.Foundation.CVPool+Lot+Member"), "get_Item");
        Add(typeof(PriorityQueue<object, long>), "RemoveRootNode", "MoveDownDefaultComparer", "GetFirstChildIndex");
        Add(typeof(CVRecycler), "get_State", "get_IsRecycleable");
        Add(typeof(CVSound), "Initialize", "get_warnOnSkip");
        // The goal items' paths.
        Close(typeof(Array), "BinarySearch", typeof(float));
        Add(typeof(object).Assembly.GetType("System.Collections.Generic.GenericArraySortHelper`1")?.MakeGenericType(typeof(float)), "BinarySearch");
        // Its two waypoints are written in place (an inline array seen as a span) and copied into the pooled path.
        var details = Find(game, "<PrivateImplementationDetails>");
        if (details != null)
            foreach (var helper in (string[])["InlineArrayAsReadOnlySpan", "InlineArrayElementRef"])
                Close(details, helper, typeof(InlineArray2<Vector3>), typeof(Vector3));
        Close(typeof(MemoryMarshal), "CreateReadOnlySpan", typeof(Vector3));
        Close(typeof(MemoryExtensions), "AsSpan", typeof(Vector3));
        Add(typeof(Span<Vector3>), ".ctor", "op_Implicit");
        Add(typeof(ReadOnlySpan<Vector3>), "CopyTo");
        Close(typeof(Buffer), "Memmove", typeof(Vector3));
        Add(typeof(Scene), "get_SceneCamera");
        // The drawing: a drawing moved into a detail texture, a batch let go, a touch that leaves a collider.
        Add(typeof(RaylibRenderDevice), "MovedTo");
        Add(typeof(DrawVertex), "set_Uv");
        Add(Find(engine, "Glimmerfall.Engine.Backend.VertexStream"), "Release");
        Add(typeof(ITouchHandler), "OnHoverExit");
        return entries;
    }

    private static Type? Find(Assembly assembly, string name) => CodeWarmUp.FindType(assembly, name, "Play code warm-up");
}
