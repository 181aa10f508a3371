/*
 * Builds the cards and reroll buttons of the daily roll, and repaints them from the slots and the
 * counters. BuildView makes one card for each slot index and keeps its icon beside it in slotUIs.
 * UpdateUI pairs slots with slotUIs by position, so both arrays must keep the same order. It has
 * to be called after each change to the slots or the counters.
 */
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Economy.Shop;

public sealed partial class DailyRollShop
{
    readonly Label autoRerollTimerText = Text(TextStyle.Strong).Colored(Palette.Highlight).Named("roll-timer");
    readonly RaisedButton FreeRerollButton = TextButton(ButtonStyle.Confirm, Lang.Get.freeroll).Named("free-reroll");
    readonly RaisedButton adRerollButton = TextButton(ButtonStyle.Ad).Named("ad-reroll");

    (WareCard Card, Image Icon)[] slotUIs = [];

    protected override Widget BuildView()
    {
        slotUIs = [.. Enumerable.Range(0, SlotCount).Select(SlotCard)];
        return Column(gap: 20,
            ShopUi.Shelf(slotUIs.Select(slot => slot.Card)),
            Well(Row(gap: 16,
                Column(gap: 0, Text(TextStyle.Hint, $"{Lang.Get.refreshin}:"), autoRerollTimerText).FillWidth(),
                FreeRerollButton.OnClick(FreeReroll).Sized(320, 100),
                adRerollButton.OnClick(ShowAds).Sized(320, 100)).FillWidth()).Padded(20, 16)).FillWidth();
    }

    (WareCard, Image) SlotCard(int index)
    {
        var icon = Icon(null, WareCard.PictureSize - 20);
        // The handler holds the index and not the slot, so after a reroll the same button buys
        // whatever slots then has in that place.
        var buy = TextButton(ButtonStyle.Confirm, onClick: () => OnBuy(index)).Named($"roll-slot-{index}");
        var card = new WareCard(Palette.SlateLight, icon, buy);
        card.Title.Active = card.Amount.Active = true;
        return (card, icon);
    }

    void UpdateUI()
    {
        foreach (var (slot, (card, icon)) in slots.Zip(slotUIs))
        {
            // Null stands for a token slot, and the fallbacks below rest on it. The commanderId is
            // used as a position in HeroCommanders, so a weapon's HeroNum must equal its index
            // there.
            var weapon = slot.isCommander ? heroController.HeroCommanders[slot.commanderId] : null;
            icon.Picture = weapon?.icon ?? Art.WeaponToken;
            card.Title.Text = weapon?.HeroName ?? Lang.Get.ironingot;
            card.Amount.Text = weapon is null ? $"{slot.currencyAmount}" : $"x{CardsPerSlot}";
            card.Color = HeroController.rarityColors[(int)(weapon?.Rarity ?? WeaponRarity.Epic)];
            card.ShowStock($"<sprite=0>{ShortScaleString.parseDouble(slot.price)}", slot.purchasedCount, slot.purchaseLimit);
        }

        // The text counts down what is left: with one of the two ad rerolls used it ends in 1/2.
        adRerollButton.Text = $"<sprite=2>{Lang.Get.roll} {MAX_AD_REROLLS - adRerollsUsed}/{MAX_AD_REROLLS}";
        adRerollButton.Interactable = adRerollsUsed < MAX_AD_REROLLS;
        FreeRerollButton.Interactable = freeRerollsUsed < MAX_FREE_REROLLS;
    }
}
