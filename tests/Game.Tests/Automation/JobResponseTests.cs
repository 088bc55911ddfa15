/*
 * Pins the exact JSON text of command answers: status first and written as text, then the value.
 * The rows build answers through the response classes and compare the whole string, so property
 * order counts too.
 */
using System.Text.Json.Nodes;
using VTP;
using VTP.Responses;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class JobResponseTests
{
    /// <summary>
    /// FromObject writes property values as texts, so 42 becomes "42" and null becomes "", while a
    /// JsonObject handed over directly keeps its 3 a number. The rows hold factories, so each
    /// answer is built inside the test.
    /// </summary>
    public static TheoryData<Func<JobResponse>, string> Answers => new()
    {
        { () => new StringResponse(), """{"status":"0","value":""}""" },
        { () => JSONResponse.FromObject(new { ELEMENT = 42 }), """{"status":"0","value":{"ELEMENT":"42"}}""" },
        { () => JSONResponse.FromObject(new { x = 1.5f, y = "b", z = (string?)null }), """{"status":"0","value":{"x":"1.5","y":"b","z":""}}""" },
        { () => JSONResponse.FromArray(Array.Empty<object>()), """{"status":"0","value":[]}""" },
        {
            () => JSONResponse.FromArray(new object[] { "7", "VTP-a:Label" }, id => new { ELEMENT = id }),
            """{"status":"0","value":[{"ELEMENT":"7"},{"ELEMENT":"VTP-a:Label"}]}"""
        },
        { () => new JSONResponse(new JsonObject { ["k"] = 3 }), """{"status":"0","value":{"k":3}}""" },
        { () => new ErrorResponse("broke"), """{"status":"13","value":"broke"}""" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Answer_IsStatusThenValue_WithPropertyValuesAsTexts(Func<JobResponse> make, string json)
    {
        Assert.Equal(json, make().ToJsonString());
    }

    [Fact]
    public void Status_IsReplacedInPlace_AndReadsBackAsNumber()
    {
        // The status already exists when the initializer sets it. Replacing it must keep it ahead
        // of the value, and the getter reads the text "32" back as 32.
        var answer = new StringResponse("v") { Status = (int)JobResponse.EStatus.InvalidSelector };

        Assert.Equal(32, answer.Status);
        Assert.Equal("""{"status":"32","value":"v"}""", answer.ToJsonString());
    }
}
