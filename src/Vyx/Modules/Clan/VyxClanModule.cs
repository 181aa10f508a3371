using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Clan;

/// <summary>
/// The guild (clan) module: the player's guild state, mirrored in the profile module, and one cloud function per guild
/// operation. The state changes only on a successful create, join, accepted invitation, leave or disband, and at each
/// login; a logout leaves it as it is, and so does anything another player does to the guild.
/// </summary>
public sealed partial class VyxClanModule : VyxModule, IClan, IClanEconomy, IClanExpirience, IClanTasks
{
    public event Action<VyxCreateClanResult>? OnCreateClan;

    public event Action<VyxJoinToClanResult>? OnJoinClan;

    public event Action? OnLeaveClan;

    public event Action? OnDisbandClan;

    public event Action<VyxAcceptDeclineClanRequestResult>? OnProfileAccepted;

    public event Action<VyxAcceptDeclineClanRequestResult>? OnProfileDeclined;

    public event Action<VyxDeclineInviteResult>? OnDeclineInvation;

    public event Action<VyxJoinToClanResult>? OnProfileAcceptInvation;

    public string? CurrentClanID { get; private set; }

    public string? CurrentRoleID { get; private set; }

    public bool ExistInClan { get; private set; }

    public ClanEntity? CurrentClanEntity { get; private set; }

    public IFabClan FabClan { get; private set; } = null!;

    /// <summary>Whose ids every request carries, read afresh at each call; it holds the other copy of the guild state.</summary>
    public IProfile Profile { get; private set; } = null!;

    /// <summary>The catalogue, which tells whether a grant holds a pack.</summary>
    public VyxItemsModule Items { get; private set; } = null!;

    VyxProfileModule profileModule = null!;

    protected override void Init()
    {
        FabClan = FabExecuter.Get<FabClan>();
        profileModule = Get<VyxProfileModule>();
        Profile = profileModule;
        Items = Get<VyxItemsModule>();
    }

    /// <summary>Sets the guild state as given, and nothing else: no event, no call.</summary>
    public void ParseClanInfo(string? clanID, string? roleID, ClanEntity? clanEntity)
    {
        CurrentRoleID = roleID;
        CurrentClanID = clanID;
        CurrentClanEntity = clanEntity;
        ExistInClan = !string.IsNullOrEmpty(clanID);
    }

    /// <summary>Both copies of the guild state, the profile module's first.</summary>
    void Enter(string? clanID, string roleID, ClanEntity? clanEntity)
    {
        profileModule.ParseClanInfo(clanID, clanEntity);
        ParseClanInfo(clanID, roleID, clanEntity);
    }

    void Clear()
    {
        profileModule.ParseClanInfo("", null);
        ParseClanInfo("", "", null);
    }

    string OwnID => Profile.ProfileID;

    string OwnClan => Profile.ClanID;

    /// <summary>Answers a reply whose payload is not read, only checked for an error.</summary>
    static Action<ExecuteFunctionResult> Done(Action<VyxBaseResult>? callback, Action<VyxBaseResult>? before = null) =>
        Checked(() => new VyxBaseResult(), callback, before);

    VyxCurrencyModule Currency => Get<VyxCurrencyModule>();

    VyxInventoryModule Inventory => Get<VyxInventoryModule>();
}
