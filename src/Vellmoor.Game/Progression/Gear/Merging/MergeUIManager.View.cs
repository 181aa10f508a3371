/*
 * Lays out the merge page and redraws it from the selection. BuildView puts the forge and its
 * sockets above a scrolling grid, and holds the two result screens and the toast over both.
 * RefreshMergeSlotUI copies the chosen items and the preview into the sockets, then has
 * MergeinfoBilgi switch between the prompt and the gains. It only reads the selection, so code
 * that picks or clears items must call it afterwards; RefreshInventoryList redraws the grid
 * separately.
 */
namespace Vellmoor.Game.Progression.Gear.Merging;

public sealed partial class MergeUIManager
{
    /// <summary>
    /// Used both as the forge's height and in the stockroom's top margin, 640 + 22 = 662, so that
    /// the grid starts below the forge.
    /// </summary>
    const float ForgeHeight = 640;

    static readonly Picture Forge = Picture.Load("scenery/card-forge");

    readonly VirtualScrollGear gearScroll = new(() => new MergeInventoryTekliUI());

    // The main item, then the two materials.
    readonly MergeSlotUI[] slots = [new(Art.Plus, 180), new(Art.Lock, 152), new(Art.Lock, 152)];
    readonly MergeSlotUI previewSlot = new(Art.Question, 220);

    readonly Flow prompt =
        Column(gap: 8, Text(TextStyle.Strong, Lang.Get.ChooseGearToMerge), Text(TextStyle.Hint, Lang.Get.MergeDescription));
    readonly MergeStatBonus gains = new MergeStatBonus().Named("merge-gains");
    readonly Label requirement = Text(TextStyle.Strong).Named("merge-requirement");
    readonly Panel requirementBox = Pill();
    static readonly LocalText NothingToMerge = new(
        "Nothing to merge yet: it takes three alike items.",
        "아직 합성할 장비가 없습니다. 같은 장비 세 개가 필요합니다.",
        "Aún no hay nada que fusionar: hacen falta tres objetos iguales.",
        "Ainda não há nada para fundir: são necessários três itens iguais.",
        "まだ合成できる装備がありません。同じ装備が3つ必要です。",
        "Noch nichts zu verschmelzen: Dafür braucht es drei gleiche Gegenstände.");

    readonly Toast toast = new();
    readonly RaisedButton autoMergeButton = TextButton(ButtonStyle.Special, Lang.Get.AutoMerge).Wide(480).Named("auto-merge");
    readonly RaisedButton mergeButton = TextButton(ButtonStyle.Confirm, Lang.Get.merge).Wide(480).Named("merge");
    /// <summary>
    /// One cell for each merge that a single press can make, so no result lacks a place.
    /// </summary>
    readonly Mergeitem[] resultCells = [.. Enumerable.Range(0, AutoMergeLimit).Select(place => new Mergeitem(place))];
    readonly MergeReveal reveal;
    readonly Widget autoMergeResult;

    /// <summary>
    /// Both screens take an instance method as their click handler, which a field initializer
    /// cannot refer to, so they are made here.
    /// </summary>
    public MergeUIManager()
    {
        reveal = new MergeReveal(CloseMergeAnim);
        autoMergeResult = MergeReveal.Screen(CloseAutoMerge, Lang.Get.AutoMergeSuccess, Rays(1000),
            Cells(columns: 5, gap: 24, resultCells).Wide(920).Holding(Particles(Sparks.Burst)))
            .Named("auto-merge-result");
    }

    protected override Widget BuildView()
    {
        var stockroom = Column(gap: 16,
            Section(Lang.Get.MyGears),
            Plate(PanelStyle.Well, gearScroll.Mount()).Fill(),
            Row(gap: 28, autoMergeButton.OnClick(AutoMerge), mergeButton.OnClick(Merge)).Margins(top: 8));

        // The forge comes last, so that a picked item flies over the grid and not under it.
        var content = Stack(stockroom.Fill().Margins(top: ForgeHeight + 22), BuildForge().Anchored(Anchor.Top));
        return Popup.FullScreen(new Ribbon(Lang.Get.merge, Palette.Purple), CloseMergePanel, content)
            .Holding(reveal.Mount(), autoMergeResult, toast).Named("merge-page");
    }

    Widget BuildForge()
    {
        // A tap on any of the three sockets clears the whole selection, not just that socket.
        var sockets = slots.Select((slot, index) => TapArea(PutBack, slot.Mount()).Named($"merge-slot-{index}")).ToArray();
        return Illustration(Forge, ForgeHeight,
            Column(gap: 24,
                Plate(PanelStyle.Pill with { Radius = 28 }, prompt, gains).Padded(24, 10).FillWidth().Tall(250),
                Row(gap: 16, sockets[0], Icon(Art.Plus, 52), sockets[1], sockets[2], Icon(Art.Next, 64), previewSlot.Mount()))
                .FillWidth().Anchored(Anchor.Top).Padded(30),
            requirementBox.Holding(requirement).Anchored(Anchor.Bottom).Margins(30, 0, 30, 26));
    }

    /// <summary>Shows the selection, what it still lacks and what it will give.</summary>
    void RefreshMergeSlotUI()
    {
        slots[0].SetItem(mainItem);
        // While there is no main item, materialFor is null and the socket shows only its lock
        // symbol.
        slots[1].SetItem(secondItem, materialFor: mainItem);
        slots[2].SetItem(thirdItem, materialFor: mainItem);
        previewSlot.SetItem(previewItem);
        // The third item is filled only after the second, and the second only after the main one,
        // so this one test covers all three.
        mergeButton.Active = thirdItem is not null;
        MergeinfoBilgi();
    }

    /// <summary>Says what the merge gains and what it still lacks, or asks for a main item.</summary>
    void MergeinfoBilgi()
    {
        prompt.Active = mainItem is null;
        gains.Active = requirementBox.Active = mainItem is not null;
        if (mainItem is null || previewItem is null)
            return;

        // Counts the sockets, not the fields, so they must be set first. A main item with one
        // material leaves 1 missing.
        int missing = slots.Count(slot => slot.Item is null);
        requirement.Text = missing > 0 ? MergeRequirement.For(mainItem).Describe(missing) : Lang.Get.ReadyToMerge;
        gains.Compare(mainItem, previewItem);
    }

    void ShowMergeResultPopup(List<GearInstance> items)
    {
        // Past the end of the list the cell gets null and hides: 7 results leave 13 of the 20
        // cells hidden, including any filled by an earlier press.
        foreach (var (index, cell) in resultCells.Index())
            cell.SetItem(items.ElementAtOrDefault(index));
        autoMergeResult.Show();
    }
}
