using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Leaderboard;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Popups;

namespace Vyx.Lobby;

/// <summary>Sample calls that a developer of the game can try from the lobby: each shows what the backend answers.</summary>
public sealed partial class ExampleExecuter : ViewComponent
{
    /// <summary>The scene that <see cref="BackToLobby"/> opens.</summary>
    public required string LobbyScene { get; init; }

    public IProfile Profile { get; private set; } = null!;
    public IClanExpirience Clan { get; private set; } = null!;
    public ILeaderboard Leaderboard { get; private set; } = null!;

    /// <summary>The board that <see cref="ADDCLANTEST"/> posts to, taken when it is first pressed.</summary>
    public ILeaderboard? LeaderboardModule { get; private set; }

    public string PlayerID { get; private set; } = "";

    protected override void OnStarted()
    {
        Profile = VyxModule.Get<VyxProfileModule>();
        Leaderboard = VyxModule.Get<VyxLeaderboardModule>();
        Clan = VyxModule.Get<VyxClanModule>();
        PlayerID = Profile.ProfileID;
        playerId.Text = PlayerID;
    }

    public void BackToLobby() => Stage.Load(LobbyScene);

    public void AddExpPoints()
    {
        if (int.TryParse(ExpInput.Text, out int amount))
            Profile.AddExpirienceToProfile(amount, ShowAdded);
    }

    /// <summary>Adds the typed experience to the player's guild.</summary>
    public void AddClanExpPoints()
    {
        if (int.TryParse(ClanExpInput.Text, out int amount))
            Clan.AddExpirienceToClan(Profile.ClanID, amount, ShowAdded);
    }

    /// <summary>Adds 10 to the player's sample statistic; the answer is not shown.</summary>
    public void ADDNEWTEST() => Leaderboard.AddStatisticPoint(SampleStatistic, 10, null);

    /// <summary>Adds 20 to the guild's browse statistic, which orders the guild list's picks.</summary>
    public void ADDCLANTEST()
    {
        LeaderboardModule = VyxModule.Get<VyxLeaderboardModule>();
        LeaderboardModule.AddClanStatisticPoint(StatisticKeys.ClanRandom, 20, result =>
        {
            if (result.IsSuccess)
                Log.Info("added");
        });
    }

    public const string SampleStatistic = "test";

    static void ShowAdded(VyxLevelDataResult result)
    {
        if (!result.ShownAsError())
            new PopupViewer().ShowSimplePopup(new PopupRequest("Success", "You are successful add exp points"));
    }
}
