using System.Numerics;
using System.Text.Json.Nodes;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using VTP;
using VTP.Responses;

namespace Glimmerfall.Automation;

/// <summary>
/// Plays touch steps through the game's input, as a player's finger would: each press, release and move takes a
/// frame of its own, so the touch dispatch of that frame sees it (a move over time takes a frame per point), and
/// pauses run on unscaled time. Answers "" after the last step; a chain that ends with the touch down leaves it
/// down for the next chain. Runs on the main thread as a job.
/// </summary>
public sealed class TouchChain(IReadOnlyList<TouchStep> steps) : JobRequest(new JsonObject()), IAbandonable
{
    private int next;
    private float stepTime;
    private Vector2? moveFrom;

    public override JobResponse? Process()
    {
        var input = (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Input;
        try
        {
            return Play(input);
        }
        catch
        {
            // A chain that fails half-way (an element gone, say) must not leave the touch down and the mouse ignored.
            Lift(input);
            throw;
        }
    }

    /// <summary>A waiter that gave up leaves the touch to the player again.</summary>
    public void Abandoned()
    {
        if (GameEngine.Current is { } engine)
            Lift(engine.Input);
    }

    private static void Lift(InputState input)
    {
        if (input.PointerHeld)
            input.DriveTouch(input.PointerPosition, false);
        input.EndTouchDrive();
    }

    private JobResponse? Play(InputState input)
    {
        while (next < steps.Count)
        {
            switch (steps[next])
            {
                case TouchStep.Pause pause:
                    stepTime += Time.UnscaledDeltaTime;
                    if (stepTime < pause.Seconds)
                        return null;
                    break;
                case TouchStep.Move move:
                    var from = moveFrom ??= input.PointerPosition;
                    var to = Target(move, from);
                    stepTime += Time.UnscaledDeltaTime;
                    var done = move.Seconds <= 0f || stepTime >= move.Seconds;
                    input.DriveTouch(done ? to : Vector2.Lerp(from, to, stepTime / move.Seconds), input.PointerHeld);
                    if (!done)
                        return null;
                    Advance();
                    return null;
                case TouchStep.Down:
                    input.DriveTouch(input.PointerPosition, true);
                    Advance();
                    return null;
                case TouchStep.Up:
                    input.DriveTouch(input.PointerPosition, false);
                    Advance();
                    return null;
                case TouchStep.KeyPress key:
                    input.DriveKey(key.Key, key.IsDown);
                    Advance();
                    return null;
            }
            Advance();
        }
        if (!input.PointerHeld)
            input.EndTouchDrive();
        return new StringResponse();
    }

    private void Advance()
    {
        next++;
        stepTime = 0f;
        moveFrom = null;
    }

    private static Vector2 Target(TouchStep.Move move, Vector2 from)
    {
        if (move.FromPointer)
            return from + move.Offset;
        if (move.ElementId == null)
            return move.Offset;
        var rect = Element.ConstructScreenRect(GetElementById(move.ElementId));
        var origin = move.FromCorner ? new Vector2(rect.X, rect.Y) : new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        return origin + move.Offset;
    }
}
