using System.Text.Json.Nodes;
using Corvanta;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers {"items": text} as JSON text: every shop item's name followed by ",", in catalogue order.</summary>
public sealed class GetAllShopItems(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process()
    {
        var clerk = Context.CoinClerk ?? throw new InvalidOperationException("The shop catalogue is not loaded: the platform has not started.");
        var items = string.Concat(clerk.shopItems.Select(item => item.name + ","));
        return new StringResponse(MemberJson.Write(new { items }));
    }
}
