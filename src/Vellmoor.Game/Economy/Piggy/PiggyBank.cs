using Vellmoor.Game.Economy.Offers;
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Piggy;

/// <summary>The piggy bank's popup, and the limit of two purchases a day that holds wherever the bank is sold.</summary>
public sealed partial class PiggyBank : OfferPopup
{
    /// <summary>The crystals from which the bank is for sale.</summary>
    public const int SaleMinimum = 500;

    const string PrefCountKey = "PiggyBank_PurchaseCount", PrefTimeKey = "PiggyBank_FirstPurchaseTime";
    const int Capacity = 1000, PurchaseLimit = 2;
    static readonly TimeSpan Window = TimeSpan.FromHours(24);

    static readonly Saved<int> PurchasesSaved = new(PrefCountKey, 0);
    static readonly Saved<DateTime> FirstPurchase = new(PrefTimeKey, DateTime.MinValue, SaveForms.DateText);

    /// <summary>The first purchase of the current window.</summary>
    static DateTime firstPurchaseTime => FirstPurchase.Read();

    /// <summary>The purchases of the current window. Only a window that was used up ever ends.</summary>
    static int purchaseCount
    {
        get
        {
            int saved = PurchasesSaved.Read();
            return saved >= PurchaseLimit && Clock.UtcNow - firstPurchaseTime >= Window ? 0 : saved;
        }
    }

    static int PurchasesLeft => Math.Max(PurchaseLimit - purchaseCount, 0);

    public static bool CanPurchase() => GameManager.BankadaBirikenCrystal >= SaleMinimum && PurchasesLeft > 0;

    /// <summary>Counts a completed purchase, whichever page it was made on.</summary>
    public static void CountPurchase()
    {
        int count = purchaseCount + 1;
        PurchasesSaved.Value = count;
        if (count == 1)
            FirstPurchase.Value = Clock.UtcNow;
    }

    /// <summary>The buy button.</summary>
    public static void Satinal()
    {
        if (!CanPurchase())
            return;

        inPurchase.BuyCrystalBank();
        SoundManager.instance.RandomizeSfx(SoundManager._crystal);
    }

    public void OpenPiggyBank()
    {
        if (GameManager.HomeIsFree)
            Open();
    }

    public void Close() => DismissAll();

    protected override void OnEnabled()
    {
        PageReferences.tamsayfa = true;
        ShowBank();
    }

    protected override void OnUpdate() => ShowBank();
}
