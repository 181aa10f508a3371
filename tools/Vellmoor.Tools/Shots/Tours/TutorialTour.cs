/*
 * Plays the tutorial from a fresh save by following the advisor, and pictures every lesson listed,
 * first those in battle and then those at home. Both loops share one running number, so the file
 * names sort in the order of play.
 */
using Vellmoor.Game.Tutorial;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class TutorialTour : Tour
{
    /// <summary>
    /// The order must be that in which the tutorial reaches the lessons, because the walk only
    /// moves forward.
    /// </summary>
    static readonly BattleLesson[] InBattle =
    [
        BattleLesson.FirstWeapon, BattleLesson.FifthWeapon, BattleLesson.ThirdBow, BattleLesson.MergeText, BattleLesson.OpenCell,
        BattleLesson.Merge, BattleLesson.SwordSpin, BattleLesson.EpicText, BattleLesson.LegendarySpin, BattleLesson.LuckPageOpen,
        BattleLesson.RareSpin, BattleLesson.FailingSpin, BattleLesson.LuckPageClosed, BattleLesson.FirstMace,
        BattleLesson.MysticPageOpen, BattleLesson.MysticPageClosed,
    ];

    static readonly HomeLesson[] AtHome =
    [
        HomeLesson.Praise, HomeLesson.GiftOffer, HomeLesson.WeaponPage, HomeLesson.Upgrade, HomeLesson.Favorite,
        HomeLesson.WeaponPageClosed, HomeLesson.TalentText, HomeLesson.Summon, HomeLesson.Equip, HomeLesson.EquippedText,
        HomeLesson.Farewell,
    ];

    protected override void Walk()
    {
        var game = Start(Saves.Fresh);
        Shoot("tutorial-00-welcome", after: 0);

        // Raised before use, so the welcome keeps 00, the sixteen battle lessons take 01 to 16 and
        // the home lessons 17 to 27, as in tutorial-01-firstweapon.
        int number = 0;
        foreach (var lesson in InBattle)
        {
            game.FollowAdvisorTo(lesson);
            Shoot($"tutorial-{++number:00}-{lesson}".ToLowerInvariant(), after: 1.2);
        }
        foreach (var lesson in AtHome)
        {
            // A later lesson also satisfies the comparison, so one that passes quickly cannot
            // stall the walk; the other conditions wait until the advisor is in view and no talent
            // reveal is open.
            game.FollowAdvisorUntil(() => game.HomeLesson >= lesson && game.IsShown("advisor") && !game.IsShown("talent-reveal"));
            Shoot($"tutorial-{++number:00}-{lesson}".ToLowerInvariant(), after: 1.2);
        }
    }
}
