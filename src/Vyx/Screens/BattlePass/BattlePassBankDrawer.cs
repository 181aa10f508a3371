/*
 * Lists the rewards of a pass's bank in a scroller, one slot a level. Draw gives the levels to the
 * scroller together with the BankSlot template, whose component is BattlePassBankSlot. A slot
 * takes its level through Display, which overwrites the title, both marks and the reward, so
 * nothing of a level shown before remains.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

public sealed class BattlePassBankScroller : PreloadScroller<BattlePassBankLevel>
{
    public override float DeltaToPreload => 0.7f;
}

/// <summary>The BANK page: the rewards that the bank holds, by the level that fills them.</summary>
public sealed class BattlePassBankDrawer : ViewComponent
{
    public BattlePassBankScroller Scroller { get; } = new() { Spacing = 14 };
    public BattlePassPrefabs PassPrefabs { get; } = VyxScriptable.Get<BattlePassPrefabs>();


    public void Draw(List<BattlePassBankLevel> levels)
    {
        // The rows of an earlier draw are hidden before the new ones are spawned; in the other
        // order the new rows would be hidden too.
        Scroller.HideAll();
        Scroller.Spawn(PassPrefabs.BankSlot, levels);
    }

    protected override Widget BuildView() =>
        Column(gap: 16,
            Text(TextStyle.Hint, "The bank fills as you level up. A ticket with the bank opens it.").Wrapping().FillWidth(),
            Scroller.Mount().Fill()).Fill().Named("pass-bank");
}

/// <summary>One bank reward: the level that fills it, whether it is reached, and whether the bank is open to the player.</summary>
[WindowTemplate(typeof(BattlePassPrefabs), nameof(BattlePassPrefabs.BankSlot))]
public sealed class BattlePassBankSlot : ViewComponent, IScrollableItem<BattlePassBankLevel>
{
    readonly Flow icons = new Flow(Axis.Horizontal, 12) { Justify = 0 };

    /// <summary>
    /// The drawer gets the same Flow that BuildView places in the card, so what it puts there
    /// appears in the slot. Field initializers run before this body, so the Flow already exists.
    /// </summary>
    public BattlePassBankSlot() => RewardDrawer = new RewardDrawer(icons);

    public Label Title { get; } = Text(TextStyle.Strong).AlignLeft().Named("bank-title");
    public Widget Passed { get; } = Icon(Art.Check, 80).Named("bank-passed");
    public Widget Locked { get; } = Icon(Art.Lock, 80).Named("bank-locked");
    public RewardDrawer RewardDrawer { get; }

    public void Display(BattlePassBankLevel level)
    {
        Title.Text = BattlePassTXTHandler.GetBankSlotTitle(level.TargetIndex);
        Passed.Active = level.Reached;
        // Independent of the check mark: a level that is reached while the bank is not available
        // shows both check and lock.
        Locked.Active = !level.Available;
        RewardDrawer.Display(level.Reward);
    }

    protected override Widget BuildView() =>
        Card(Row(gap: 20,
                Column(gap: 10, Title.FillWidth(), icons.FillWidth().Tall(SimpleIcon.Size)).FillWidth(),
                Row(gap: 10, Passed, Locked)).FillWidth())
            .With(RewardDrawer).Named("bank-slot");
}
