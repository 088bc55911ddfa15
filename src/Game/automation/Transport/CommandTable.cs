using System.Text.Json.Nodes;
using VTP;
using VTP.Requests;

namespace Glimmerfall.Automation;

/// <summary>
/// The commands a client can send, by name (the request type's name), each with the way to make its request from
/// the parameters. Only the names listed here can be run: the transport never looks types up by a client's text.
/// </summary>
public static class CommandTable
{
    private static readonly Dictionary<string, Func<JsonObject?, JobRequest>> Commands = new(StringComparer.Ordinal)
    {
        [nameof(FindElement)] = d => new FindElement(d),
        [nameof(ClickElement)] = d => new ClickElement(d),
        [nameof(TouchDownElement)] = d => new TouchDownElement(d),
        [nameof(TouchUpElement)] = d => new TouchUpElement(d),
        [nameof(TouchMoveElement)] = d => new TouchMoveElement(d),
        [nameof(TouchLongClickElement)] = d => new TouchLongClickElement(d),
        [nameof(GetElementText)] = d => new GetElementText(d),
        [nameof(SetElementText)] = d => new SetElementText(d),
        [nameof(ClearElementText)] = d => new ClearElementText(d),
        [nameof(GetElementAttribute)] = d => new GetElementAttribute(d),
        [nameof(GetElementLocation)] = d => new GetElementLocation(d),
        [nameof(GetElementSize)] = d => new GetElementSize(d),
        [nameof(ElementReflection)] = d => new ElementReflection(d),
        [nameof(PageSource)] = d => new PageSource(d),
        [nameof(GetSceneGraph)] = d => new GetSceneGraph(d),
        [nameof(ChangeScene)] = d => new ChangeScene(d),
        [nameof(OpenPopup)] = d => new OpenPopup(d),
        [nameof(ClosePopup)] = d => new ClosePopup(d),
        [nameof(LoadLevel)] = d => new LoadLevel(d),
        [nameof(CallStatic)] = d => new CallStatic(d),
        [nameof(GetAdConfig)] = d => new GetAdConfig(d),
        [nameof(GetAllShopItems)] = d => new GetAllShopItems(d),
        [nameof(GetPlatformPerformance)] = d => new GetPlatformPerformance(d),
        [nameof(GetProfile)] = d => new GetProfile(d),
        [nameof(GetInterstitialZones)] = d => new GetInterstitialZones(d),
        [nameof(SetTestDevice)] = d => new SetTestDevice(d),
    };

    public static IReadOnlyCollection<string> Names => Commands.Keys;

    /// <summary>The request for the command of that name, or null for an unknown name; the request's own constructor may fail.</summary>
    public static JobRequest? Create(string name, JsonObject? parameters) =>
        Commands.TryGetValue(name, out var make) ? make(parameters) : null;
}
