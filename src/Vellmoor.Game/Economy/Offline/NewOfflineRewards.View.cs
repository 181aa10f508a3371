/*
 * Builds the idle rewards page and the popup that lists what was paid, and copies the state of the
 * component into them. UpdateUI shows the accrual and runs when the page is enabled, when the
 * whole minutes change and after a collect. UpdateBoostUI runs at each update, because its
 * countdown moves all the time. Grant calls OpenPopUp for both a collect and a boost.
 */
using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Progression.Gear;

namespace Vellmoor.Game.Economy.Offline;

public sealed partial class NewOfflineRewards
{
    static readonly Picture Purse = Picture.Load("home/idle");
    static readonly Picture OpenChest = Picture.Load("shop/chest-gold-open");

    readonly Label subtitle = Text(TextStyle.Hint);
    readonly Bar elapsed = new Bar(Palette.Gold, height: 60).Named("time-away");
    readonly HaulGrid accrued = new HaulGrid(columns: 6, tileSize: 126).Named("accrued");
    /// <summary>
    /// Separate from the accrued grid, which OnCollect refills with the new accrual while this one
    /// still shows the payment.
    /// </summary>
    readonly HaulGrid paid = new HaulGrid(columns: 5, tileSize: 170).Named("paid");
    readonly Label hourlyRates = Text(TextStyle.Strong);
    readonly Flow nothingYet = Column(gap: 40);
    readonly RaisedButton longerLimit = IconButton(ButtonStyle.Buy, Art.Plus, size: 76).Named("longer-limit");
    readonly RaisedButton collectButton = TextButton(ButtonStyle.Confirm, Lang.Get.Claim).Named("collect");
    /// <summary>
    /// Has no caption here, since UpdateBoostUI writes either the price or the countdown.
    /// </summary>
    readonly RaisedButton boostButton = TextButton(ButtonStyle.Buy).Named("boost");
    readonly Label boostsLeft = Text(TextStyle.Hint).Named("boosts-left");
    Widget popUp = null!;

    protected override Widget BuildView()
    {
        popUp = Popup.Over(SoundManager.WithClick(ClosePopUp), new Shade(Palette.Scrim).Covering(), Column(gap: 36,
            Showcase(OpenChest, 260),
            new Ribbon(Lang.Get.RewardsClaimed, Palette.Green.Darker(0.12f)),
            paid,
            Text(TextStyle.Strong, Lang.Get.taptocontinue).Playing(Motion.Pulse)).Wide(920).Playing(Motion.PopIn),
            Particles(Sparks.Burst)).Named("idle-paid");

        // OpenClose toggles, so it serves as the close handler while the page is open.
        return Popup.Titled(Lang.Get.IdleRewardsTitle, OpenClose, Column(gap: 18,
            Illustration(OfferArt.Treasury, height: 270, Showcase(Purse, 200)),
            subtitle.FillWidth(),
            Section(Lang.Get.OfflineRewards),
            Row(gap: 14, Icon(Art.Clock, 72), elapsed, longerLimit.OnClick(() => Find<ShopUi>().OpenChestPackSayfadan(Node)))
                .FillWidth(),
            Well(nothingYet.Holding(Showcase(Art.Hourglass, 240), hourlyRates), accrued).Tall(590),
            Row(gap: 24,
                Choice(Lang.Get.GetIdle, boostButton.OnClick(OnBoost), boostsLeft),
                Choice(Lang.Get.GetCollectedOffline, collectButton.OnClick(OnCollect), Spacer())).FillWidth()))
            .Holding(popUp).Named("idle-rewards");
    }

    /// <summary>
    /// The fixed heights of caption and note keep the two choices' buttons level; a choice without
    /// a note passes a Spacer.
    /// </summary>
    static Flow Choice(string caption, RaisedButton button, Widget note) => Column(gap: 8,
        Text(TextStyle.Caption, caption).Wrapping().FillWidth().Tall(76),
        button.FillWidth(),
        note.FillWidth().Tall(44)).FillWidth();

    /// <summary>Shows what has accrued.</summary>
    void UpdateUI()
    {
        // Every language's sentence names the standard limit in figures.
        subtitle.Text = Lang.Get.IdleRewardsSubtitle.Replace($"{BatchHours}", $"{LimitHours}");
        // LimitHours is a float, so the division keeps its fraction: 150 minutes of a 10-hour
        // limit fill 0.25 of the bar. CheckTimerInfo has already capped the minutes at the limit.
        elapsed.Value = accruedMinutes / (LimitHours * 60);
        elapsed.Caption.Text = TimeSpan.FromMinutes(accruedMinutes).AsClock;
        accrued.Present(baseRewards, inventory.OfflinependingRewards);
        nothingYet.Active = accruedMinutes == 0 && inventory.OfflinependingRewards.Count == 0;
        // An hour's earnings without the gear scrolls, which start at HeadScroll. At stage 0, 4
        // gold a minute shows as 240.
        hourlyRates.Text = string.Join("   ", CalculateRewards(minutes: 60).Goods
            .Where(reward => reward.Currency < Currency.HeadScroll)
            .Select(reward => $"{reward.Currency.Price(reward.Amount)}/{Lang.Get.kisaltmasaat}"));
        longerLimit.Active = GameManager.GuideDone && !inPurchase.Owns(inPurchase.OFFLiNEX2);
    }

    /// <summary>Shows a boost's price, or the time until there is another.</summary>
    void UpdateBoostUI()
    {
        boostButton.Interactable = CanBoost;
        // Five hours after a refill with no boosts left, this counts down from 19 hours. OnUpdate
        // calls CheckBoostReset first, so a wait that has run out becomes a refill before it is
        // shown. Unlimited boosts are not used up, so the price stays.
        boostButton.Text = boostRemaining > 0
            ? $"<sprite=3>{energyCostForBoost}"
            : (lastBoostResetTime + RefillTime - Clock.Now).AsClock;
        boostsLeft.Text = GameManager.ViPSinirsizidle ? Lang.Get.vipsinirsiz : OfferArt.AttemptsText(boostRemaining);
    }

    /// <summary>Shows what was paid.</summary>
    void OpenPopUp(Rewards rewards, IReadOnlyList<GearInstance> gear)
    {
        // Filled before the popup shows, and before Grant claims the gear and pays the currencies.
        paid.Present(rewards, gear);
        popUp.Show();
    }
}
