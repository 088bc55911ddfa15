using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using VTP;
using VTP.Responses;

namespace Glimmerfall.Automation;

/// <summary>
/// One command from text to answer, whatever carries it: parse the parameters, make the request, hand its job to
/// the main thread, wait for the answer (at most <see cref="Timeout"/>). Everything that goes wrong is answered with
/// status 13 and a message; nothing here throws. Runs on the receiving thread.
/// </summary>
public sealed class CommandGateway(JobPump pump, TimeSpan timeout)
{
    public TimeSpan Timeout => timeout;

    /// <summary>The answer and the HTTP status that goes with it (200 for status 0).</summary>
    public (HttpStatusCode Http, JobResponse Answer) Execute(string command, string? body)
    {
        JsonNode? parameters;
        try
        {
            parameters = string.IsNullOrWhiteSpace(body) ? new JsonObject() : JsonNode.Parse(body);
        }
        catch (JsonException e)
        {
            return (HttpStatusCode.BadRequest, new ErrorResponse("Malformed JSON in the parameters of " + command + ": " + e.Message));
        }
        if (parameters is not (JsonObject or null))
            return (HttpStatusCode.BadRequest, new ErrorResponse("The parameters of " + command + " must be a JSON object."));

        JobRequest? request;
        try
        {
            request = CommandTable.Create(command, parameters as JsonObject);
        }
        catch (Exception e)
        {
            return (HttpStatusCode.BadRequest, new ErrorResponse(e.Message));
        }
        if (request == null)
            return (HttpStatusCode.NotFound, new ErrorResponse("Unknown command: " + command));

        var outcome = Run(request, command);
        return (outcome.TimedOut ? HttpStatusCode.GatewayTimeout
            : outcome.Succeeded ? HttpStatusCode.OK
            : HttpStatusCode.InternalServerError, outcome.Answer);
    }

    /// <summary>Runs a made request on the main thread and waits for its final answer, or gives up after the timeout.</summary>
    public CommandOutcome Run(JobRequest request, string command)
    {
        var job = new Job { Request = request };
        pump.Submit(job);
        if (!job.AwaitCompletion(timeout))
        {
            job.Abandon();
            return new CommandOutcome(new ErrorResponse(string.Format(CultureInfo.InvariantCulture,
                "{0} did not finish within {1:0.#} s (is the game's time standing still?)", command, timeout.TotalSeconds)), null, TimedOut: true);
        }
        var outcome = new CommandOutcome(job.Response!, job.Failure, TimedOut: false);
        job.Dispose();
        return outcome;
    }
}
