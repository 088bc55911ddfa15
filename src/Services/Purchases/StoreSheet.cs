/*
 * Offers one product and reports the choice through a callback: both buttons lead to Answer, which
 * closes the sheet and then passes true for Buy or false for Cancel.
 */
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Purchases;

/// <summary>The simulated store's confirmation: the item, its price, [Buy] and [Cancel].</summary>
public sealed class StoreSheet : ServiceScreen
{
    public StoreSheet(StoreProduct product, Action<bool> answered)
        : base("Simulated store")
    {
        Product = product;
        var name = string.IsNullOrEmpty(product.Definition.Title) ? product.Id : product.Definition.Title;
        Lines = new[] { name, product.LocalizedPriceString };
        DefaultButton = AddButton("Buy", () => Answer(answered, true));
        CancelButton = AddButton("Cancel", () => Answer(answered, false));
    }

    public StoreProduct Product { get; }

    public void Buy() => DefaultButton!.Press();

    public void Cancel() => CancelButton!.Press();

    private void Answer(Action<bool> answered, bool buy)
    {
        // A press after closing is ignored, so the callback runs at most once.
        if (IsClosed) return;
        Close();
        answered(buy);
    }
}
