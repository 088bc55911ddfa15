namespace VTP.Responses;

/// <summary>A failure's answer: status 13 and the failure's message (the empty text when there is none).</summary>
public sealed class ErrorResponse : JobResponse
{
    public ErrorResponse(string message = "") : base(message)
    {
        Status = (int)EStatus.UnhandledError;
    }
}
