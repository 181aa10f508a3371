using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Screens.Popups;

namespace Vyx.Lobby;

/// <summary>Sample calls that a developer of the game can try from the lobby: each shows what the backend answers.</summary>
public sealed partial class ExampleExecuter : ViewComponent
{
    /// <summary>The scene that <see cref="BackToLobby"/> opens.</summary>
    public required string LobbyScene { get; init; }

    public IProfile Profile { get; private set; } = null!;
    public string PlayerID { get; private set; } = "";

    protected override void OnStarted()
    {
        Profile = VyxModule.Get<VyxProfileModule>();
        // TODO(feature): AddClanExpPoints: the clan module's AddExpirienceToClan with Profile.ClanID, with these popups.
        // TODO(feature): ADDNEWTEST and ADDCLANTEST: the leaderboard module adds 10 to "test" and 20 to "randomclan".
        PlayerID = Profile.ProfileID;
        playerId.Text = PlayerID;
    }

    public void BackToLobby() => Stage.Load(LobbyScene);

    public void AddExpPoints()
    {
        if (!int.TryParse(ExpInput.Text, out int amount))
            return;
        Profile.AddExpirienceToProfile(amount, result =>
        {
            if (result.IsSuccess)
                new PopupViewer().ShowSimplePopup(new PopupRequest("Success", "You are successful add exp points"));
            else
                new PopupViewer().ShowFabError(result.Error);
        });
    }
}
