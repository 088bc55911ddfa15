using System.Text.Json.Nodes;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>
/// Presses the element, holds for "duration" seconds of scaled game time and releases it, answering null (the job
/// keeps running) until the release. While game time stands still the hold does too; the transport's time limit
/// ends the wait.
/// </summary>
public sealed class TouchLongClickElement(JsonObject? data) : PointerRequest(data)
{
    public enum EState
    {
        STAGE_1 = 0,
        STAGE_2 = 1,
        STAGE_3 = 2,
    }

    private float m_startTime;
    private float m_endTime;

    // A press at game time 0 with no duration leaves both times at 0, so the times alone cannot tell "not pressed yet".
    private bool pressed;

    public float Duration => Number("duration");

    public EState State => !pressed ? EState.STAGE_1 : Time.TimeSinceStart < m_endTime ? EState.STAGE_2 : EState.STAGE_3;

    public override JobResponse? Process()
    {
        switch (State)
        {
            case EState.STAGE_1:
                m_startTime = Time.TimeSinceStart;
                m_endTime = m_startTime + Duration;
                pressed = true;
                Send(TouchKind.Press);
                return null;
            case EState.STAGE_2:
                return null;
            default:
                m_startTime = m_endTime = 0f;
                pressed = false;
                Send(TouchKind.Release);
                return new StringResponse();
        }
    }
}
