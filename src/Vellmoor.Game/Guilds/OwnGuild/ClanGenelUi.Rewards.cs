using System.Text.Json;
using Vyx.Records.Records;
using Vyx.Records.Wire;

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
    /// How much of each reward currency this save has credited, counted as the backend counts what the player has taken
    /// from their own balance, for the player it was credited to.
    /// </summary>
    public sealed class RewardLedger
    {
        public string? ProfileID { get; set; }
        public Dictionary<string, long> Taken { get; set; } = [];
    }

    public static readonly Saved<RewardLedger> Credited = new("guildRewardsCredited", () => new RewardLedger());

    /// <summary>
    /// Credits first what the backend took for this save and never answered, as when the game died in between; then
    /// takes each positive balance off the backend. A game's credit follows only the backend's running total of what
    /// it took, in the same frame as the ledger moves on, so a lost reply, a repeated one or overlapping refreshes can
    /// neither lose a reward nor pay it twice.
    /// </summary>
    void OdulvarsaVer() => CatchUp(thenTake: true);

    void CatchUp(bool thenTake) => ProfileModule.GetProfileData(VyxConstants.CurrencyTakenDataKey, result =>
    {
        if (!result.IsSuccess)
        {
            // Without the running total a taken reward could not be told from a lost one: take nothing now.
            Log.Warning(result.Error?.Message ?? "The backend's count of taken rewards did not come.");
            return;
        }
        if (TakenTotals(result) is not { } totals)
        {
            Log.Warning("The backend's count of taken rewards is not readable.");
            return;
        }
        bool firstMeeting = !CreditDue(totals, ProfileModule.ProfileID);
        if (!thenTake)
            return;
        // Nothing is taken before the ledger that will count it is on the disk.
        if (firstMeeting)
            SaveFile.WhenWritten(TakeBalances);
        else
            TakeBalances();
    });

    /// <summary>Credits what is due; false when this save meets the player for the first time and only starts its ledger.</summary>
    static bool CreditDue(Dictionary<string, long> totals, string profileID)
    {
        var ledger = Credited.Read();
        if (ledger.ProfileID != profileID)
        {
            // What was taken before this save met this player went to another save.
            Credited.Value = new RewardLedger { ProfileID = profileID, Taken = totals };
            return false;
        }
        bool paid = false;
        foreach (var reward in Rewards)
        {
            long due = totals.GetValueOrDefault(reward.Code) - ledger.Taken.GetValueOrDefault(reward.Code);
            if (due <= 0)
                continue;
            ledger.Taken[reward.Code] = totals[reward.Code];
            BuyukParticle.Playit(reward.Particle());
            SoundManager.instance.RandomizeSfx(SoundManager._collecting);
            reward.Credit((int)Math.Min(due, int.MaxValue));
            paid = true;
        }
        if (paid)
        {
            // The credit and the ledger reach the disk in the one write that ends this frame.
            Currencys.SavePending();
            Credited.Value = ledger;
        }
        return true;
    }

    /// <summary>The running totals; none yet is all zeros, and null is a count that cannot be read.</summary>
    static Dictionary<string, long>? TakenTotals(VyxGetProfileDataResult result)
    {
        if (result.Data?.GetValueOrDefault(VyxConstants.CurrencyTakenDataKey)?.Value is not { Length: > 0 } text)
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, long>>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Takes each positive balance off the backend; each confirmed subtraction is credited by the catch-up.</summary>
    void TakeBalances() => CurrencyModule.GetProfileCurrencies(result =>
    {
        if (!result.IsSuccess)
        {
            Log.Warning(result.Error?.Message ?? "The backend wallet did not come.");
            return;
        }
        foreach (var (code, currency) in result.Currencies ?? [])
        {
            if (Array.Find(Rewards, reward => reward.Code == code) is null || currency.Value <= 0)
                continue;
            CurrencyModule.SubtractCurrencyFromProfile(code, currency.Value, taken =>
            {
                if (taken.IsSuccess)
                    CatchUp(thenTake: false);
                else
                    Log.Warning(taken.Error?.Message ?? $"The guild's {code} stayed on the backend.");
            });
        }
    });
}
