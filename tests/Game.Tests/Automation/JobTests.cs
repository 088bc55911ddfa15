/*
 * Drives a Job by hand, without a pump, to pin its state changes and answers. A scripted request
 * plays the command: it answers null while it is unfinished, then returns a response or throws.
 * Process is called once per simulated turn, and the tests read the state, the response and the
 * wait signals after it.
 */
using System.Text.Json.Nodes;
using VTP;
using VTP.Responses;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class JobTests
{
    /// <summary>Answers null for its first <c>nullAnswers</c> calls, then its outcome.</summary>
    private sealed class ScriptedRequest(int nullAnswers, Func<JobResponse> outcome) : JobRequest(new JsonObject())
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The counter rises before the comparison: with nullAnswers 2, calls 1 and 2 answer null
        /// and call 3 gives the outcome; with 0 the first call does.
        /// </summary>
        public override JobResponse? Process() => ++Calls <= nullAnswers ? null : outcome();
    }

    private static Job JobFor(JobRequest request) => new() { Request = request };

    /// <summary>
    /// In the second row the command returns its own error status, and the job still answers 0.
    /// Only a thrown exception leads to status 13, with the exception's message as the value.
    /// </summary>
    public static TheoryData<Func<JobResponse>, Job.EState, string> Outcomes => new()
    {
        { () => new StringResponse("fine"), Job.EState.COMPLETE, """{"status":"0","value":"fine"}""" },
        {
            () => new StringResponse("told otherwise") { Status = (int)JobResponse.EStatus.NoSuchElement },
            Job.EState.COMPLETE, """{"status":"0","value":"told otherwise"}"""
        },
        {
            () => throw new InvalidOperationException("Could not find <Transform> on </Nowhere>"),
            Job.EState.ERROR, """{"status":"13","value":"Could not find <Transform> on </Nowhere>"}"""
        },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Process_AnswersStatusZero_OrThirteenWithTheFailureMessage(
        Func<JobResponse> outcome, Job.EState state, string json)
    {
        using var job = JobFor(new ScriptedRequest(0, outcome));

        job.Process();

        Assert.Equal(state, job.State);
        Assert.True(job.IsComplete);
        Assert.Equal(json, job.Response!.ToJsonString());
    }

    [Fact]
    public void Process_KeepsRunning_WhileTheCommandAnswersNull_AndSignalsAfterEveryCall()
    {
        var request = new ScriptedRequest(2, () => new StringResponse());
        using var job = JobFor(request);
        Assert.Equal(Job.EState.IDLE, job.State);

        job.Process();
        Assert.Equal(Job.EState.RUNNING, job.State);
        Assert.False(job.IsComplete);
        Assert.Null(job.Response);
        job.Await(); // signalled after the first call already: returns at once
        // A zero timeout polls without blocking. It is false here although Await has returned,
        // because Await signals a processed call and AwaitCompletion a finished job.
        Assert.False(job.AwaitCompletion(TimeSpan.Zero));

        job.Process();
        Assert.False(job.IsComplete);

        job.Process();
        Assert.True(job.IsComplete);
        Assert.True(job.AwaitCompletion(TimeSpan.Zero));
        // Two null answers and one result make three calls, one for each Process.
        Assert.Equal(3, request.Calls);
    }

    [Fact]
    public void Request_RefusesNullParameters_WithItsOwnMessage()
    {
        var failure = Assert.Throws<ArgumentNullException>(() => new ScriptedRequestWithData(null));

        // The whole message is compared, so the suffix that .NET adds when an exception carries a
        // parameter name would fail the test.
        Assert.Equal("JobRequest cannot assign null data", failure.Message);
    }

    /// <summary>
    /// Process is never reached, because the base constructor throws on null.
    /// </summary>
    private sealed class ScriptedRequestWithData(JsonObject? data) : JobRequest(data)
    {
        public override JobResponse? Process() => null;
    }
}
