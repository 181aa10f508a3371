/*
 * Lays out the chest reveal and deals its cards. The Reveal coroutine fills a card and then passes
 * it to Deal, while Close ignores taps until the reveal is over.
 */
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

public sealed partial class TalentFinder
{
    /// <summary>Long enough for the last card to land and turn over.</summary>
    const float SettleSeconds = 0.35f;

    /// <summary>
    /// Sized by the largest summon, because Reveal takes one card per chest, by index.
    /// </summary>
    readonly CardTable<TalentFindedTekli> TalentResults =
        new(TalentTable.Data.Summons.Max(summon => summon.Chests), () => Stack());

    readonly ChestFigure chest = new(Chest.Data, 400);
    readonly RaisedButton closeButton = TextButton(ButtonStyle.Confirm, Lang.Get.confirm).Named("close").Playing(Motion.PopIn);

    protected override Widget BuildView() => Popup.Over(Close,
        new Shade(Palette.Night.Fade(0.8f)).Covering().Playing(Motion.FadeIn),
        Column(gap: 50,
            chest,
            TalentResults,
            Stack(closeButton.OnClick(Close)).Tall(RaisedButton.StandardHeight)).Fill().Padded(50, 0)).Named("talent-reveal");

    void Deal(TalentFindedTekli card, bool alone)
    {
        if (alone)
            TalentResults.Spotlight(card);
        chest.Toss();
        // Deal does not wait for the flight, so Reveal's short pause sets the pace.
        Run(TalentResults.Deal(card, from: chest.CanvasCenter));
    }
}
