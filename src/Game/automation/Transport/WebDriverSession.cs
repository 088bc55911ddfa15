namespace Glimmerfall.Automation;

/// <summary>
/// One WebDriver session: which form its client speaks (W3C, or the JSON Wire form of older clients, chosen by the
/// capabilities it was created with) and how long finds keep looking for an element that is not there yet.
/// </summary>
public sealed class WebDriverSession(string id, bool w3c)
{
    private long implicitWaitMilliseconds;

    public string Id => id;

    public bool W3C => w3c;

    public TimeSpan ImplicitWait => TimeSpan.FromMilliseconds(Interlocked.Read(ref implicitWaitMilliseconds));

    /// <summary>
    /// Sets the implicit wait, kept between none and ten minutes. Clamped before it becomes a time span: a client's
    /// 1e20 ms is more than any time span holds.
    /// </summary>
    public void SetImplicitWait(double milliseconds) =>
        Interlocked.Exchange(ref implicitWaitMilliseconds, (long)Math.Clamp(milliseconds, 0d, 600_000d));
}
