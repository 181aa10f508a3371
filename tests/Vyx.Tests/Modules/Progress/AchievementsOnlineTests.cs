/*
 * Adds a point to one achievement, claims its reward twice at once, and checks that the balance
 * grows by a single reward. Callbacks store their results in locals, and AnswerUntil, inherited
 * from the base class, waits until a condition on them holds, so each step starts only after the
 * one before it is answered.
 */
using Vyx.Core.Wire;
using Vyx.Modules.Achievements;
using Vyx.Modules.Auth;
using Vyx.Modules.Currency;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules.Progress;

/// <summary>The achievements module against the server that the game embeds, over loopback.</summary>
public sealed class AchievementsOnlineTests() : EmbeddedServerTests("vyx-achievements-")
{
    [Fact]
    public void A_point_completes_a_tier_its_claim_pays_once_into_the_balances_and_a_second_claim_is_refused()
    {
        var achievements = VyxModule.Get<VyxAchievementsModule>();
        var currency = VyxModule.Get<VyxCurrencyModule>();
        var heard = new List<string>();
        achievements.OnCompleteAchievementTier += task => heard.Add("tier " + task.ID);
        achievements.OnProfileRewarded += granted => heard.Add("rewarded " + string.Join(',', granted.GrantedCurrencies!.Keys));
        LogIn(VyxModule.Get<VyxAuthModule>(), "vyx-achiever");
        // Taken before the point is added, so the final check can ask for exactly three more
        // without fixing the starting balance.
        var gems = currency.CacheCurrencies!["GE"].Value;

        VyxModifyAchievementPointResult? added = null;
        achievements.AddAchievementPoint("good-company", result => added = result);
        AnswerUntil(() => added is not null);
        VyxBadgeResult? badge = null;
        achievements.GetAchievementsBadge(result => badge = result);
        AnswerUntil(() => badge is not null);
        Assert.Equal((true, true, 1), (added!.CompleteTier, added.Achievement!.IsRewardAvailable(), badge!.Count));

        var claims = new List<VyxPickupAchievementRewardResult>();
        achievements.PickupAchievementReward("good-company", claims.Add);
        achievements.PickupAchievementReward("good-company", claims.Add);
        AnswerUntil(() => claims.Count == 2);
        // A claim's callback may arrive before the balance has been read again, so the cache is
        // waited for separately.
        AnswerUntil(() => currency.CacheCurrencies!["GE"].Value != gems);

        // The two claims race, and either may land first: one pays, the other is refused.
        Assert.Single(claims, claim => claim.IsSuccess);
        Assert.Equal(ErrorCode.ALREADY_REWARDED, claims.Single(claim => !claim.IsSuccess).Error!.VyxCode);
        Assert.Equal(gems + 3, currency.CacheCurrencies!["GE"].Value);
        // The whole list is compared, so an extra tier or reward event from the refused claim
        // would fail here.
        Assert.Equal(["tier good-company", "rewarded GE"], heard);
    }
}
