namespace Vellmoor.Game.Progression.Gear.Merging;

public sealed partial class MergeUIManager
{
    const float ForgeHeight = 640;

    static readonly Picture Forge = Picture.Load("scenery/card-forge");

    readonly VirtualScrollGear gearScroll = new(() => new MergeInventoryTekliUI());

    // The main item, then the two materials.
    readonly MergeSlotUI[] slots = [new(Art.Plus, 184), new(Art.Lock, 160), new(Art.Lock, 160)];
    readonly MergeSlotUI previewSlot = new(Art.Question, 240);

    readonly Flow prompt =
        Column(gap: 8, Text(TextStyle.Strong, Lang.Get.ChooseGearToMerge), Text(TextStyle.Hint, Lang.Get.MergeDescription));
    readonly Flow gains = Column(gap: 4).Named("merge-gains");
    readonly Label itemName = Text(TextStyle.Heading), attackGain = Text(TextStyle.Strong).Colored(Palette.Good);
    readonly Label newPerk = Text(TextStyle.Hint), gradeGain = Text(TextStyle.Caption);
    readonly Label requirement = Text(TextStyle.Strong).Named("merge-requirement");
    readonly Panel requirementBox = Pill();
    readonly RaisedButton autoMergeButton = TextButton(ButtonStyle.Special, Lang.Get.AutoMerge).Wide(480).Named("auto-merge");
    readonly RaisedButton mergeButton = TextButton(ButtonStyle.Confirm, Lang.Get.merge).Wide(480).Named("merge");
    readonly GearTile[] resultCells = [.. Enumerable.Range(0, AutoMergeLimit).Select(_ => new GearTile(164))];
    readonly MergeReveal reveal;
    readonly Widget autoMergeResult;

    public MergeUIManager()
    {
        reveal = new MergeReveal(CloseMergeAnim);
        autoMergeResult = MergeReveal.Screen(CloseAutoMerge, Lang.Get.AutoMergeSuccess, Rays(1000),
            Cells(columns: 5, gap: 24, resultCells).Wide(920).Holding(Particles(Sparks.Burst)).Playing(Motion.PopIn))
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
            .Holding(reveal.Mount(), autoMergeResult).Named("merge-page");
    }

    Widget BuildForge()
    {
        var attack = Row(gap: 12, Icon(Art.Attack, 48), Text(TextStyle.Strong, Lang.Get.Attack), attackGain);
        gains.Holding(itemName, attack, newPerk, gradeGain);
        var sockets = slots.Select((slot, index) => TapArea(PutBack, slot.Mount()).Named($"merge-slot-{index}")).ToArray();
        return Illustration(Forge, ForgeHeight,
            Column(gap: 24,
                Row(gap: 28,
                    previewSlot.Mount(),
                    Plate(PanelStyle.Pill with { Radius = 28 }, prompt, gains).Padded(24, 10).Fill()).FillWidth().Tall(284),
                Row(gap: 24, sockets[0], Icon(Art.Plus, 56), sockets[1], sockets[2]))
                    .FillWidth().Anchored(Anchor.Top).Padded(36, 30),
            requirementBox.Holding(requirement).Anchored(Anchor.Bottom).Margins(30, 0, 30, 26));
    }

    /// <summary>Shows the selection, what it still lacks and what it will give.</summary>
    void RefreshMergeSlotUI()
    {
        slots[0].SetItem(mainItem);
        slots[1].SetItem(secondItem, materialFor: mainItem);
        slots[2].SetItem(thirdItem, materialFor: mainItem);
        previewSlot.SetItem(previewItem);
        mergeButton.Active = thirdItem is not null;
        prompt.Active = mainItem is null;
        gains.Active = requirementBox.Active = mainItem is not null;
        if (mainItem is null || previewItem is null)
            return;

        int missing = slots.Count(slot => slot.Item is null);
        requirement.Text = missing > 0 ? MergeRequirement.For(mainItem).Describe(missing) : Lang.Get.ReadyToMerge;
        MergeinfoBilgi(mainItem, previewItem);
    }

    /// <summary>Says what the merge gains.</summary>
    void MergeinfoBilgi(GearInstance main, GearInstance result)
    {
        itemName.Text = main.template.Name;
        attackGain.Text = $"+{result.GetAttack(0) - main.GetAttack(0)}";
        (newPerk.Active, newPerk.Text) = (result.rarity != main.rarity, main.template.perks[(int)result.rarity].Description);
        gradeGain.Text = newPerk.Active
            ? GearLooks.Colored(Lang.Get.RarityIncrease, result.rarity)
            : Lang.Get.GearBonusLevelIncrease;
    }

    void ShowMergeResultPopup(List<GearInstance> items)
    {
        foreach (var (index, cell) in resultCells.Index())
            cell.Active = index < items.Count;
        foreach (var (cell, gear) in resultCells.Zip(items))
            cell.Showing(gear);
        autoMergeResult.Show();
    }
}
