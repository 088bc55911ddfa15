namespace Glimmerfall.Services.Analytics;

/// <summary>One event parameter: a text, or a number where the event wants one (ad revenue).</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, double? Number = null)
{
    public static AnalyticsParameter Of(string name, string text) => new(name, text);

    public static AnalyticsParameter Of(string name, double number) => new(name, null, number);
}
