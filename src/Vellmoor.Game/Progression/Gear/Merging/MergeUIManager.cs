using Vellmoor.Game.Economy.Quests;

namespace Vellmoor.Game.Progression.Gear.Merging;

/// <summary>The merge page, where a main item and two materials become one item of the next grade.</summary>
public sealed partial class MergeUIManager : ViewComponent
{
    const float RevealSeconds = 0.5f;
    const int AutoMergeLimit = 20;

    readonly MergeSystem merges = new();

    // The selection: the main item and the two materials.
    GearInstance? mainItem, secondItem, thirdItem;

    // What the main item will become; the merge adds this very record.
    GearInstance? previewItem;

    // Where the grid was scrolled to when the main item was chosen.
    float contentYsave;

    // The reveal has come far enough for a click to close it.
    bool closemergeanim;

    static InventoryManager inventoryManager => Find<InventoryManager>();

    public void OpenMerge()
    {
        contentYsave = 0;
        View.Show();
        ClearSlots();
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    public void CloseMergePanel()
    {
        View.Hide();
        Find<InventoryGearUI>().RefreshUI();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Picks an item as the main one or, once there is one, as a material.</summary>
    /// <param name="kim">The cell that the item flies from.</param>
    public void OnItemClick(GearInstance gear, Widget kim)
    {
        if (IsChosen(gear))
            return;

        var from = kim.CanvasCenter;
        if (mainItem is null)
            SelectMainItem(gear);
        else if (IsValidCandidate(mainItem, gear))
            SelectCandidateItem(gear);
        RefreshMergeSlotUI();
        RefreshInventoryList();
        slots.FirstOrDefault(slot => slot.Item == gear)?.GoPos(from);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>Merges the three chosen items. If the main one was worn, so is the result.</summary>
    public void Merge()
    {
        if (mainItem is null || secondItem is null || thirdItem is null || previewItem is null)
            return;

        Run(PlayMergeAnimation(mainItem, previewItem));
        bool wasWorn = inventoryManager.IsWorn(mainItem);
        if (wasWorn)
            inventoryManager.UnequipGear(mainItem.GetSlot());
        MergeSystem.Replace([mainItem, secondItem, thirdItem], previewItem);
        GunlukGorevler.UpdateTaskProgressK(QuestKind.MergeGear, 1);
        if (wasWorn)
            inventoryManager.EquipGear(previewItem);
        inventoryManager.SaveGears();
        ClearSlots();
        SoundManager.instance.RandomizeSfx(SoundManager._oltaat);
    }

    /// <summary>Merges unworn Common and Rare items for as long as there are three alike, up to a limit for one press.</summary>
    public void AutoMerge()
    {
        if (!IsAnyMergeAvailable())
        {
            toast.Say(NothingToMerge.Text);
            SoundManager.instance.CashSound(SoundManager._catch);
            return;
        }

        List<GearInstance> mergedItems = [];
        while (mergedItems.Count < AutoMergeLimit && MergeSystem.NextAutomaticMerge() is { } three)
        {
            mergedItems.Add(CreatePreviewItem(three[0]));
            MergeSystem.Replace(three, mergedItems[^1]);
        }
        inventoryManager.SaveGears();
        ClearSlots();
        if (mergedItems.Count > 0)
            ShowMergeResultPopup(mergedItems);
        SoundManager.instance.RandomizeSfx(SoundManager._yemek);
    }

    /// <summary>Empties the selection.</summary>
    public void ClearSlots()
    {
        mainItem = secondItem = thirdItem = previewItem = null;
        RefreshMergeSlotUI();
        RefreshInventoryList();
        CheckAutoMergeAvailable();
    }

    /// <summary>How the grid marks an item, given the selection.</summary>
    internal MergeMarks MarksOf(GearInstance gear)
    {
        bool mergeable = mainItem is null ? merges.IsReadyAsMain(gear) : IsValidCandidate(mainItem, gear);
        return new(Locked: mainItem is not null && !mergeable, IsChosen(gear), inventoryManager.IsWorn(gear), mergeable);
    }

    bool IsChosen(GearInstance gear) => gear == mainItem || gear == secondItem || gear == thirdItem;

    void SelectMainItem(GearInstance gear) =>
        (mainItem, previewItem, contentYsave) = (gear, CreatePreviewItem(gear), gearScroll.ScrollOffset);

    void SelectCandidateItem(GearInstance gear)
    {
        if (secondItem is null)
            secondItem = gear;
        else
            thirdItem ??= gear;
    }

    // Without this, a wrong first pick could only be undone by leaving the page.
    void PutBack()
    {
        if (mainItem is null)
            return;

        ClearSlots();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    // Grey when there is nothing to merge, yet pressable, so that the press can say so.
    void CheckAutoMergeAvailable() => autoMergeButton.LooksDisabled = !IsAnyMergeAvailable();

    /// <summary>Lists everything owned but the main item, with its possible materials first.</summary>
    void RefreshInventoryList()
    {
        merges.TakeStock();
        gearScroll.Init([.. inventoryManager.inventory.Concat(inventoryManager.Worn)
            .Where(gear => gear != mainItem)
            .BestFirst().ThenByDescending(gear => gear.level)
            .OrderByDescending(gear => mainItem is not null && IsValidCandidate(mainItem, gear))]);
        gearScroll.ScrollOffset = mainItem is null ? contentYsave : 0;
    }

    IEnumerator<Wait> PlayMergeAnimation(GearInstance main, GearInstance result)
    {
        closemergeanim = false;
        reveal.Begin(main);
        yield return Wait.Seconds(RevealSeconds);

        closemergeanim = true;
        reveal.TurnInto(result);
    }

    void CloseMergeAnim()
    {
        if (closemergeanim)
            reveal.View.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    void CloseAutoMerge()
    {
        autoMergeResult.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }
}
