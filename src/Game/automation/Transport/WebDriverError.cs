/*
 * Turns the outcome of a failed command into one of a fixed set of shared, immutable error values.
 * Of tests its cases from top to bottom, so a timed-out outcome gives Timeout even when it also
 * carries a failure, and anything unmatched, a null failure included, ends as Unknown.
 */
using System.Net;
using VTP;

namespace Glimmerfall.Automation;

/// <summary>A WebDriver error: its W3C code and HTTP status, and the JSON Wire status that older clients read.</summary>
public sealed record WebDriverError(string Code, HttpStatusCode Http, JobResponse.EStatus Legacy)
{
    public static readonly WebDriverError NoSuchElement = new("no such element", HttpStatusCode.NotFound, JobResponse.EStatus.NoSuchElement);
    public static readonly WebDriverError StaleElement = new("stale element reference", HttpStatusCode.NotFound, JobResponse.EStatus.ObsoleteElement);
    /// <summary>
    /// Of picks this only when find is true: an ArgumentException gives 400 here, but Unknown with
    /// 500 for any other command.
    /// </summary>
    public static readonly WebDriverError InvalidSelector = new("invalid selector", HttpStatusCode.BadRequest, JobResponse.EStatus.InvalidSelector);
    /// <summary>
    /// Shares its legacy status with UnsupportedOperation and Unknown, so only Code tells all three
    /// apart.
    /// </summary>
    public static readonly WebDriverError InvalidArgument = new("invalid argument", HttpStatusCode.BadRequest, JobResponse.EStatus.UnhandledError);
    public static readonly WebDriverError InvalidSession = new("invalid session id", HttpStatusCode.NotFound, JobResponse.EStatus.NoSuchDriver);
    public static readonly WebDriverError UnknownCommand = new("unknown command", HttpStatusCode.NotFound, JobResponse.EStatus.UnknownCommand);
    /// <summary>
    /// Of never returns this: a NotSupportedException becomes InvalidSelector in a find and Unknown
    /// elsewhere.
    /// </summary>
    public static readonly WebDriverError UnsupportedOperation = new("unsupported operation", HttpStatusCode.InternalServerError, JobResponse.EStatus.UnhandledError);
    public static readonly WebDriverError Timeout = new("timeout", HttpStatusCode.InternalServerError, JobResponse.EStatus.Timeout);
    public static readonly WebDriverError Unknown = new("unknown error", HttpStatusCode.InternalServerError, JobResponse.EStatus.UnhandledError);

    /// <summary>The error for a command's failure; a find's bad locator is an invalid selector.</summary>
    public static WebDriverError Of(CommandOutcome outcome, bool find) => outcome switch
    {
        { TimedOut: true } => Timeout,
        { Failure: NoSuchElementException } => NoSuchElement,
        { Failure: StaleElementException } => StaleElement,
        { Failure: NotSupportedException or ArgumentException or TypeLoadException } when find => InvalidSelector,
        _ => Unknown,
    };
}
