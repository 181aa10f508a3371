/*
 * Builds the talents page and fills its collection. BuildView creates the slots and must have run
 * before LoadChoosenlar, which walks them to seat the talents in use. The cells come separately,
 * through Bind, once TalentManager has loaded the talents.
 */
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

public sealed partial class TalentsUiManager
{
    static readonly Picture Shrine = Picture.Load("scenery/card-talents");

    readonly List<TalentTekliUi> _talentUis = [];
    readonly List<ChosenTalentUi> choosenTalentUis = [];
    readonly Grid collection = new Grid(columns: 4, gap: 16).FillWidth();
    readonly Label _alltalents = Text(TextStyle.Strong).Named("talent-scrolls");
    readonly ChestLevelBar chestBar = new(TalentFinder.Chest, () => Find<DropChanceTalentShow>().Openit());

    /// <summary>
    /// Order matters: OnUpdate pairs each button with the summon at the same index, and BuyTalent
    /// receives that index, 0 for the first summon and 1 for the second.
    /// </summary>
    readonly SummonButton[] summonbtns =
    [
        .. Data.Summons.Select((summon, index) =>
            new SummonButton(index == 0 ? ButtonStyle.Confirm : ButtonStyle.Special,
                    $"{Lang.Get.summon} x{summon.Chests}", $"<sprite=5>{summon.Price}")
                .Named($"summon-x{summon.Chests}").SpendingOrPaying().OnClick(() => BuyTalent(index))),
    ];

    /// <summary>Gives each talent that the table knows a cell.</summary>
    internal void Bind(IEnumerable<Talent> talents)
    {
        // A cell reads its picture from the table by talent number, so the list is cut to the
        // table's length. Cells are appended, so a second call would add them again.
        _talentUis.AddRange(talents.Take(Data.Talents.Length).Select(talent => new TalentTekliUi(talent, this)));
        collection.Holding(_talentUis);
        TopluControl();
    }

    protected override Widget BuildView()
    {
        // The slot's number also indexes ChoosenlarAlinmis, whose default has room for ten slots.
        foreach (var (number, price) in Data.SlotPrices.Index())
        {
            var slot = new ChosenTalentUi(number, price, this);
            // Linked before the slot is added, while the last in the list is still its
            // predecessor. Three prices give 0 to 1 to 2, and buying slot 0 brings slot 1 on
            // offer.
            choosenTalentUis.LastOrDefault()?.bendensonraki = slot;
            choosenTalentUis.Add(slot);
        }
        return TabPage(Column(gap: 14,
            Illustration(Shrine, 400,
                Stack(new ChestFigure(Data.Chest, 240).Playing(Motion.Bob)).Floating(Anchor.Center, y: -10),
                Pill(_alltalents).Floating(Anchor.TopRight, -20, 20),
                chestBar.Floating(Anchor.Bottom).Margins(24, 0, 24, 16)),
            Row(gap: 24, summonbtns).FillWidth(),
            Section(Lang.Get.activetalents),
            Row(gap: 14, choosenTalentUis.Select(Socket)).FillWidth(),
            Section(Lang.Get.inventory),
            Scroll(collection))).Named("talents-page");
    }

    /// <summary>A slot's place, which shows a faint lock until the slot comes on offer.</summary>
    static Panel Socket(ChosenTalentUi slot) =>
        Plate(PanelStyle.Well, Icon(Art.Lock, 64).Faded(0.25f), slot).Tall(160).FillWidth();
}
