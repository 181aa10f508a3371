using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Choices;

namespace Vellmoor.Tools.Driving;

// The pages that pause a battle for a choice of three cards.
public sealed partial class GameDriver
{
    /// <summary>Opens the skill cards as a card win would, and waits until they take clicks.</summary>
    public GameDriver OfferCards(RaritySkill rarity)
    {
        Stage.Find<RogueLikeSkillSec>().Offer(rarity);
        return Wait(0.4);
    }

    /// <summary>Picks a card of the skill or weapon choice that is open, and waits for the page to close.</summary>
    public GameDriver PickCard(int position = 0) =>
        WaitUntil(() => CanClick($"card-{position}")).Click($"card-{position}").Wait(0.5);
}
