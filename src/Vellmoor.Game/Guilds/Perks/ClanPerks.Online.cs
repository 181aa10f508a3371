using Vyx.Core.Wire;
using Vyx.Modules.Profile;

namespace Vellmoor.Game.Guilds.Perks;

// The guild level, asked of the backend.
public sealed partial class ClanPerks
{
    IProfile? ProfileModule;

    /// <summary>Refills the bonuses after a login.</summary>
    public void LoadStart() => UpdatePerks();

    /// <summary>Asks for the level of the player's guild, and sums the perks it unlocks; nothing outside a guild.</summary>
    public void UpdatePerks()
    {
        // Taken when first needed: a first run's guild entry asks before any login from the home screen.
        ProfileModule ??= VyxModule.Get<VyxProfileModule>();
        if (ProfileModule.ExistInClan)
        {
            // TODO(feature): ask the clan module for the guild's full information, and sum the perks of its level
        }
    }
}
