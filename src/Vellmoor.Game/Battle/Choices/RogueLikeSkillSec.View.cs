/*
 * Builds the skill card page and keeps it in step with the offer. BuildView wires the cards and
 * buttons to the methods that pick, reroll or leave. DrawOffer calls ShowOffer after each deal,
 * while OnUpdate follows the crystal balance and a pick, which empties the offer without another
 * ShowOffer.
 */
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Choices;

public sealed partial class RogueLikeSkillSec
{
    readonly Ribbon title = new(Lang.Get.chooseaskill);
    readonly RaisedButton reroll = TextButton(ButtonStyle.Buy).Sized(520, 130).Named("reroll");
    readonly Toast toast = new();
    readonly Label rerollsLeft = Text(TextStyle.Caption), crystals = Text(TextStyle.Strong).Named("crystals");

    /// <summary>The way out of an offer without a card.</summary>
    readonly RaisedButton goOn = TextButton(ButtonStyle.Confirm, Lang.Get.contin).Named("continue");

    protected override Widget BuildView() => BuildPage(title, SkillSecildi,
            reroll.OnClick(ReRoll).Holding(
                Row(gap: 14,
                    Icon(Art.Refresh, 64),
                    Text(TextStyle.Heading, Lang.Get.reroll).FillWidth(),
                    Pill(Text(TextStyle.Strong, Currency.Crystal.Price(RerollPrice))).Padded(16, 4)).FillWidth(),
                Plate(PanelStyle.Card, rerollsLeft).Padded(18, 6).Floating(Anchor.TopRight, 24, -30)),
            goOn.OnClick(LeaveEmptyOffer),
            Pill(crystals))
        .Holding(toast).Named("skill-cards");

    protected override void OnUpdate()
    {
        // Short of crystals it looks disabled, but a press says what is missing.
        reroll.Interactable = HasRerollsLeft && SelectedSkills.Count > 0;
        // CanReroll adds the price to the two conditions above: with 19 crystals the button still
        // takes the press, and ReRoll answers with the toast.
        reroll.LooksDisabled = !CanReroll;
        crystals.Text = $"{Lang.Get.owned}: <sprite=1>{Currencys.Crystal}";
    }

    static void Deal(ChoiceCard view, SkillUnit card)
    {
        var icon = Table.Icons[card.IconNum];
        // GetValueAdd uses Num as an index into Table.Cards, so it must equal the card's place
        // there, which SkillCardTable.Faults checks.
        view.Deal("Card", (WeaponRarity)card.Rarity, GetValueAdd(card.Num), icon.Pictures, icon.Badge);
    }

    void ShowOffer()
    {
        title.Color = Palette.Rarities[(int)CurrentRarity].Darker(0.2f);
        foreach (var (position, view) in Cards.Index())
        {
            if (SelectedSkills.ElementAtOrDefault(position) is { } card)
                Deal(view, card);
            else
                view.Hide();
        }
        // An empty offer has no card to press, so this button takes the place of the reroll.
        goOn.Active = SelectedSkills.Count == 0;
        reroll.Active = HasRerollsLeft && !goOn.Active;
        rerollsLeft.Text = $"{RerollsABattle - rollhakki}/{RerollsABattle}";
    }
}
