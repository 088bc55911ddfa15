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

    public TimeSpan ImplicitWait
    {
        get => TimeSpan.FromMilliseconds(Interlocked.Read(ref implicitWaitMilliseconds));
        set => Interlocked.Exchange(ref implicitWaitMilliseconds, (long)Math.Clamp(value.TotalMilliseconds, 0d, 600_000d));
    }
}
