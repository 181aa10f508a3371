using Vyx.Records.Records;

namespace Vellmoor.Game.Guilds.OwnGuild;

// The guild's rewards, which the backend pays into the player's backend wallet, moved over into the game's wallet.
public sealed partial class ClanGenelUi
{
    /// <summary>A backend currency that guild tasks pay, and where it goes in the game.</summary>
    sealed record GuildReward(string Code, Func<ParticleSystem> Particle, Action<int> Credit);

    static readonly GuildReward[] Rewards =
    [
        new("CR", () => BuyukParticle.Crystal_Particle, Currencys.AddCrystal),
        new("TA", () => BuyukParticle.Talent, Currencys.AddTalentScroll),
        new("HE", () => BuyukParticle.HeroStone, Currencys.AddHeroStone),
    ];

    /// <summary>
    /// Takes each positive balance off the backend and credits it in the game once the backend confirms. Each amount
    /// travels with its own request, so that overlapping refreshes cannot credit one another's.
    /// </summary>
    void OdulvarsaVer() => CurrencyModule.GetProfileCurrencies(result =>
    {
        if (!result.IsSuccess)
        {
            Log.Warning(result.Error?.Message ?? "The backend wallet did not come.");
            return;
        }
        foreach (var (code, currency) in result.Currencies ?? [])
        {
            if (Array.Find(Rewards, reward => reward.Code == code) is not { } reward || currency.Value <= 0)
                continue;
            int amount = currency.Value;
            CurrencyModule.SubtractCurrencyFromProfile(code, amount, taken => Credit(reward, amount, taken));
        }
    });

    static void Credit(GuildReward reward, int amount, VyxUpdateCurrencyResult taken)
    {
        if (!taken.IsSuccess)
        {
            Log.Warning(taken.Error?.Message ?? $"The guild's {reward.Code} stayed on the backend.");
            return;
        }
        BuyukParticle.Playit(reward.Particle());
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
        reward.Credit(amount);
    }
}
