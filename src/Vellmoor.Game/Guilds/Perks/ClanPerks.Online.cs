using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;

namespace Vellmoor.Game.Guilds.Perks;

// The guild level, asked of the backend whenever the player's guild may have changed.
public sealed partial class ClanPerks
{
    IClan? ClanModule;
    IProfile? ProfileModule;

    /// <summary>Refills the bonuses after a login.</summary>
    public void LoadStart() => UpdatePerks();

    /// <summary>Asks for the level of the player's guild, and sums the perks it unlocks; nothing outside a guild.</summary>
    public void UpdatePerks()
    {
        TakeModules();
        if (ProfileModule!.ExistInClan)
            ClanModule!.GetClanFullInformation(ClanModule.CurrentClanID, OnClanInfo);
    }

    // A guild joined or founded on this device counts from the next battle on, and one left is gone from it.
    protected override void OnCreated()
    {
        TakeModules();
        ClanModule!.OnJoinClan += OnJoined;
        ClanModule.OnCreateClan += OnFounded;
        ClanModule.OnLeaveClan += LeaveGuild;
    }

    protected override void OnDestroyed()
    {
        ClanModule!.OnJoinClan -= OnJoined;
        ClanModule.OnCreateClan -= OnFounded;
        ClanModule.OnLeaveClan -= LeaveGuild;
    }

    // Taken when first needed, since a first run's guild entry may ask before any login of the home screen.
    void TakeModules()
    {
        ClanModule ??= VyxModule.Get<VyxClanModule>();
        ProfileModule ??= VyxModule.Get<VyxProfileModule>();
    }

    void OnJoined(VyxJoinToClanResult _) => UpdatePerks();

    void OnFounded(VyxCreateClanResult _) => UpdatePerks();

    void OnClanInfo(VyxGetClanFullInfoResult result)
    {
        if (!result.IsSuccess)
        {
            Log.Warning(result.Error?.Message ?? "The guild's information did not come.");
            return;
        }
        // A reply that overtook a leave must not bring the bonuses back.
        ClanLevel = ProfileModule!.ExistInClan ? result.Info?.LevelInfo?.CurrentLevel ?? 0 : 0;
        CalculateBonuses();
    }
}
