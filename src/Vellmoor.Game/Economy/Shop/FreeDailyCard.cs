namespace Vellmoor.Game.Economy.Shop;

/// <summary>The card of a <see cref="FreeDailyReward"/>: a chest that stands open while it has something to give.</summary>
sealed class FreeDailyCard(FreeDailyReward reward, string name, string title, SKColor color, (Picture Closed, Picture Open) chest)
    : ViewComponent
{
    readonly Image picture = Icon(null, WareCard.PictureSize);
    readonly RaisedButton claim = TextButton(ButtonStyle.Confirm, onClick: reward.Clicked).Named(name);
    readonly Widget marker = Badge();

    protected override Widget BuildView() =>
        new WareCard(color, picture, claim.Holding(marker), title, reward.Goods.Currency.Price(reward.Goods.Amount));

    protected override void OnEnabled() => TextGuncelle();

    protected override void OnUpdate() => TextGuncelle();

    /// <summary>Shows the reward as free, to be had for an ad, or counting down.</summary>
    void TextGuncelle()
    {
        bool free = reward.IsFree, open = free || reward.AdClaimsLeft > 0;
        var left = reward.TimeUntilFree;
        claim.Text = free ? Lang.Get.eldeet
            : open ? $"<sprite=2>{Lang.Get.izle}"
            : $"{left.AsClock}:{left.Seconds:D2}";
        claim.Style = free ? ButtonStyle.Confirm : ButtonStyle.Ad;
        claim.Interactable = open;
        marker.Active = free;
        picture.Picture = open ? chest.Open : chest.Closed;
    }
}
