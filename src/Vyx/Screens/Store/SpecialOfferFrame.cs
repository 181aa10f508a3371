using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Records.Utils;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Store;

/// <summary>One special offer in the offers' strip: its picture and how long it runs. A tap opens the offer.</summary>
[WindowTemplate(typeof(StorePrefabs), nameof(StorePrefabs.SpecialOfferFrame))]
public partial class SpecialOfferFrame
{
    public VyxSpecialOffer? Offer { get; private set; }

    public Widget Rect => View;

    public StorePrefabs Prefabs { get; private set; } = null!;

    protected override void OnCreated() => Init();

    protected virtual void Init() => Prefabs ??= VyxScriptable.Get<StorePrefabs>();

    public virtual void Load(VyxSpecialOffer offer)
    {
        Init();
        Offer = offer;
        Icon.Picture = VyxScriptable.Get<StoreIcons>().GetSprite(offer.ItemID);
        Label.Text = "";
        View.Name = $"offer-{offer.ItemID}";
        View.Parent?.Add(View);
        Countdown();
    }

    protected override void OnLateUpdate() => Countdown();

    /// <summary>The time left of the offer; an offer that has ended hides its frame.</summary>
    void Countdown()
    {
        if (Offer?.OfferEndDate is not { } end)
            return;
        var left = VyxClock.ToUtc(end) - VyxClock.UtcNow;
        if (left <= TimeSpan.Zero)
            View.Hide();
        else
            Label.Text = Core.Utils.Countdown.Of("", left);
    }

    protected override void OnDisabled() => Offer = null;

    public void ShowOfferWindow()
    {
        if (Offer is { } offer)
            UIView.ShowWindow<SpecialOfferWindow>(Prefabs.SpecialOfferWindow).Load(offer);
    }
}
