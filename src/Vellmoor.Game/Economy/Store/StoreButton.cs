namespace Vellmoor.Game.Economy.Store;

/// <summary>A buy button that follows its product's price text, until the product is owned and it reads "Purchased".</summary>
public sealed class StoreButton : RaisedButton
{
    /// <param name="onClick">The request to make; when null, the plain one for the product.</param>
    public StoreButton(string productId, Action? onClick = null) : base(ButtonStyle.Buy)
    {
        ProductId = productId;
        Clicked += onClick ?? (() => inPurchase.Buy(productId));
        Attach(new PriceFollower(this));
    }

    public string ProductId { get; }

    /// <summary>The page's own condition, such as a daily limit.</summary>
    public Func<bool>? IsAvailable { get; init; }

    /// <summary>Brings the price up to date.</summary>
    void FiyatGuncelle()
    {
        bool owned = inPurchase.Owns(ProductId);
        Text = owned ? Lang.Get.satinalindi : inPurchase.PriceText(ProductId);
        Interactable = !owned && IsAvailable?.Invoke() != false;
    }

    sealed class PriceFollower(StoreButton button) : Component
    {
        protected override void OnEnabled()
        {
            inPurchase.getforUi = true;
            button.FiyatGuncelle();
        }

        protected override void OnUpdate() => button.FiyatGuncelle();
    }
}
