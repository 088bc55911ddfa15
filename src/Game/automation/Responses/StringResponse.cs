namespace VTP.Responses;

/// <summary>An answer whose value is a JSON text; the empty text when made without one.</summary>
public sealed class StringResponse : JobResponse
{
    public StringResponse() : base("")
    {
    }

    public StringResponse(string text) : base(text)
    {
    }
}
