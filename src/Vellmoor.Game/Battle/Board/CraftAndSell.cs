using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Board;

/// <summary>The popup over a tapped cell: what its weapon does, and the buttons that merge and sell.</summary>
public sealed partial class CraftAndSell : ViewComponent
{
    /// <summary>The seconds after an opening, a merge or a spin in which the popup does not open.</summary>
    const float ReopenDelay = 0.2f;

    /// <summary>The popup stays at least this long, so that the second half of a double click does not close it.</summary>
    const float ShortestShowing = 0.1f;

    /// <summary>What a unit sells for, by rarity: silver for a common one, spin tokens for any other.</summary>
    static readonly int[] satisfiyati = [30, 1, 2, 3, 4];

    /// <summary>Seconds since the popup opened.</summary>
    float closetimer;

    /// <summary>The cell that the popup was opened for.</summary>
    public InventorySlot? slot { get; private set; }

    static WarController warController => Find<WarController>();

    /// <summary>A tap on a cell would open the popup.</summary>
    public bool readytoopen() =>
        warController.CastleHp >= 1 && warController.craftandsellopentimer >= ReopenDelay && !View.Active;

    /// <summary>Opens the popup for a cell.</summary>
    public void OpenCraftSell(InventorySlot cell)
    {
        slot = cell;
        View.Active = !cell.IsEmpty() && readytoopen();
        if (!View.Active)
            return;

        closetimer = warController.craftandsellopentimer = 0;
        warController.QuietSilver(true);
        ShowActions(cell);
        OpenInfo(cell.commanders[0].sourceCommander);
    }

    /// <summary>The merge button.</summary>
    public void Merge()
    {
        Dismiss();
        slot?.MergeCommanders();
    }

    /// <summary>The sell button. It pays only when a unit leaves.</summary>
    public void Sell()
    {
        if (slot is { } cell && !cell.IsEmpty())
        {
            int price = satisfiyati[(int)cell.rarity];
            if (cell.rarity == WeaponRarity.Common)
                warController.AddSilver(price);
            else
                warController.Addtoken(price);
            cell.SellCommander(cell.rarity == WeaponRarity.Common ? Art.Silver : Art.SpinToken);
        }
        Closeit();
    }

    /// <summary>Closes the popup; if it has only just opened, its buttons stay.</summary>
    public void Closeit()
    {
        if (closetimer > ShortestShowing)
            View.Hide();
        InfoObj.Hide();
        warController.QuietSilver(false);
        warController.range.Hide();
    }

    /// <summary>Closes the popup however new it is, and keeps it shut for a moment.</summary>
    public void Dismiss()
    {
        warController.craftandsellopentimer = 0;
        closetimer = float.MaxValue;
        Closeit();
    }

    protected override void OnUpdate()
    {
        closetimer += Time.DeltaTime;
        if (warController.pageAcik)
            Dismiss();
    }

    // Hidden along with the battlefield, the popup must not come back with the next battle.
    protected override void OnDisabled()
    {
        View.Hide();
        warController.QuietSilver(false);
        warController.range.Hide();
    }
}
