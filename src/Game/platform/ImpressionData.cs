namespace Corvanta;

/// <summary>One paid ad impression, as reported to analytics.</summary>
public sealed class ImpressionData
{
    public string AdFormat = "";
    public string AdUnitIdentifier = "";
    public string CountryCode = "";
    public string NetworkName = "";
    public string Placement = "";
    public double Revenue;
}
