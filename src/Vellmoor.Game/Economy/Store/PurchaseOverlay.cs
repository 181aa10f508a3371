namespace Vellmoor.Game.Economy.Store;

/// <summary>Covers every page for exactly as long as a purchase request is with the store.</summary>
public sealed class PurchaseOverlay : ViewComponent
{
    static readonly Clip Spin = new Clip("spin", 1.2f, loops: true).Track(Property.Rotation, (0, 0), (1.2f, 360, Ease.Linear));

    /// <summary>The waiting overlay.</summary>
    readonly Widget _loading = Popup.Over(null, Icon(Art.Hourglass, 170).Playing(Spin)).Named("purchase-waiting");

    protected override Widget BuildView() => Stack(_loading).Fill();

    protected override void OnUpdate() => _loading.Active = inPurchase.IsWaiting;
}
