/*
 * Rolls, saves and sells the daily slots, with separate time windows for the roll, the ad rerolls
 * and the free reroll. CheckAll runs on creation, and again from the timer update once the roll
 * window is over; it restarts finished windows, rolls or loads the slots, and repaints. Buying and
 * rerolling write the saved state first and then call UpdateUI. A slot and its card share one
 * index in slots and slotUIs.
 */
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Economy.Shop;

/// <summary>Six random slots of weapon cards and weapon tokens, sold for gold and rolled anew every 24 hours.</summary>
public sealed partial class DailyRollShop : ViewComponent
{
    const int MAX_AD_REROLLS = 2;
    const int MAX_FREE_REROLLS = 1;
    const int SlotCount = 6;
    const int CardsPerSlot = 10;
    const int WeaponSlotLimit = 1, TokenSlotLimit = 4;

    const string KEY_LAST_ROLL = "DailyShop_LastRollTime";
    const string KEY_SLOTS = "DailyShop_Slots";
    const string KEY_AD_COUNT = "DailyShop_AdRerollsUsed";
    const string KEY_AD_RESET_TIME = "DailyShop_LastAdResetTime";
    const string KEY_FREE_COUNT = "DailyShop_FreeRerollsUsed";
    const string KEY_FREE_RESET_TIME = "DailyShop_LastFreeResetTime";

    static readonly DailyWindow RollWindow = new(KEY_LAST_ROLL);
    static readonly DailyWindow AdWindow = new(KEY_AD_RESET_TIME), FreeWindow = new(KEY_FREE_RESET_TIME);

    static readonly Saved<DailyShopSlotData[]> Slots = new(KEY_SLOTS, () => []);
    static readonly Saved<int> AdRerolls = new(KEY_AD_COUNT, 0), FreeRerolls = new(KEY_FREE_COUNT, 0);

    /// <summary>What is on sale now.</summary>
    DailyShopSlotData[] slots = [];

    /// <summary>The rerolls by ad used in the ad window.</summary>
    static int adRerollsUsed
    {
        get => AdRerolls.Read();
        set => AdRerolls.Value = value;
    }

    /// <summary>The free rerolls used in the free window.</summary>
    static int freeRerollsUsed
    {
        get => FreeRerolls.Read();
        set => FreeRerolls.Value = value;
    }

    static HeroController heroController => Find<HeroController>();

    /// <summary>The weapons whose cards can be rolled.</summary>
    static IEnumerable<Commander> possibleCommanders => heroController.HeroCommanders.Where(weapon => !weapon.IsMystic);

    public void OnBuy(int slotIndex)
    {
        var slot = slots[slotIndex];
        // Tested before any gold is spent, so a click on a sold-out slot costs nothing.
        if (slot.purchasedCount >= slot.purchaseLimit)
            return;
        // SpendCoin both tests and takes the price; when it returns false the goods and the count
        // are left alone.
        if (!Currencys.SpendCoin(slot.price))
        {
            Find<CanvasJobs>().OpenGoldYok(Shortage.Gold);
            return;
        }

        // The count is raised on a copy that replaces the array element. The local slot keeps the
        // old count, but its goods are the same, so the lines below can still read it.
        slots[slotIndex] = slot with { purchasedCount = slot.purchasedCount + 1 };
        if (slot.isCommander)
            heroController.HeroCommanders[slot.commanderId].AddKartExp(CardsPerSlot);
        else
            Currencys.AddWeaponToken(slot.currencyAmount);
        SaveSlots();
        UpdateUI();
        slotUIs[slotIndex].Card.Celebrate();
    }

    public void FreeReroll()
    {
        if (freeRerollsUsed >= MAX_FREE_REROLLS)
            return;

        // Counted before Reroll, because the UpdateUI inside it reads this counter to disable the
        // button.
        freeRerollsUsed++;
        Reroll();
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>Asks for the ad that pays a reroll.</summary>
    public void ShowAds()
    {
        if (adRerollsUsed < MAX_AD_REROLLS)
            Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.ShopReroll);
    }

    /// <summary>The reroll's ad has been watched.</summary>
    public void ReklamIzlendi()
    {
        adRerollsUsed++;
        Reroll();
    }

    /// <summary>Restarts the windows that are over, and rolls if the slots are a day old.</summary>
    public void CheckAll()
    {
        // Kept in a local because it is needed twice, and the restart below comes between. A
        // finished free window also clears the ad rerolls, even while the ad window is still
        // running.
        bool freeWindowIsOver = FreeWindow.IsOver;
        if (freeWindowIsOver)
        {
            freeRerollsUsed = 0;
            FreeWindow.Restart();
        }
        if (freeWindowIsOver || AdWindow.IsOver)
        {
            adRerollsUsed = 0;
            AdWindow.Restart();
        }

        if (RollWindow.IsOver)
            GenerateNewSlots();
        else
            LoadSlots();
        UpdateUI();
    }

    protected override void OnCreated() => CheckAll();

    protected override void OnEnabled() => UpdateAutoRerollTimer();

    protected override void OnUpdate() => UpdateAutoRerollTimer();

    /// <summary>Draws six different candidates and restarts the roll timer.</summary>
    void GenerateNewSlots()
    {
        // Weapon prices are looked up by the rarity's number, so commanderFiyats needs an entry
        // for each rarity that can be rolled. A weapon slot sells once, a token slot four times.
        var data = ShopData.Loaded.Roll;
        DailyShopSlotData[] candidates =
        [
            .. possibleCommanders.Select(weapon =>
                new DailyShopSlotData(true, weapon.HeroNum, 0, data.commanderFiyats[(int)weapon.Rarity], WeaponSlotLimit)),
            .. data.possibleCurrencyAmounts.Select(amount =>
                new DailyShopSlotData(false, -1, amount, data.currencyBasePrice, TokenSlotLimit)),
        ];
        Rng.Source.Shuffle(candidates);
        // Taking the front of a shuffled array gives six different candidates without redrawing.
        // There must be at least six, or the range throws.
        slots = candidates[..SlotCount];
        SaveSlots();
        // Manual rerolls pass here too, so each of them also puts off the next automatic roll.
        RollWindow.Restart();
    }

    void LoadSlots()
    {
        slots = Slots.Read();
        // An empty save, or one with another number of slots, is replaced by a fresh roll, which
        // keeps slots in step with the cards.
        if (slots.Length != SlotCount)
            GenerateNewSlots();
    }

    void SaveSlots() => Slots.Value = slots;

    void Reroll()
    {
        GenerateNewSlots();
        UpdateUI();
        foreach (var (card, _) in slotUIs)
            card.Play(Motion.PopIn);
    }

    void UpdateAutoRerollTimer()
    {
        // CheckAll rolls and restarts the window, so the time left is read only after it.
        if (RollWindow.IsOver)
            CheckAll();
        // A fresh roll reads 23h:59m from its first frame.
        autoRerollTimerText.Text = (RollWindow.Left - TimeSpan.FromTicks(1)).AsHoursAndMinutes;
    }
}
