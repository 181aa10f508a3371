using Vellmoor.Game.Economy.Leaderboard;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vellmoor.Game.Guilds.Entry;

/// <summary>
/// The form in which the player fixes the name that other players see ("isim belirle" means "set the name"): it becomes
/// the backend's display name and the game's nickname, and the top bar's name field locks for good.
/// </summary>
public sealed partial class VyxisimBelirle : ViewComponent
{
    IProfile? ProfileModule;

    /// <summary>Shows the form.</summary>
    public void Open()
    {
        isimgir.Text = "";
        Node.Show();
    }

    /// <summary>Hides the form.</summary>
    public void Close() => Node.Hide();

    /// <summary>Sends the typed name; the form stays open until the backend has taken it.</summary>
    public void UpdateNickname()
    {
        string name = isimgir.Text.Trim();
        if (name.Length == 0)
        {
            // The package's words, then what is wrong in the player's language.
            new PopupViewer().ShowSimplePopup(
                new PopupRequest("Error", "Invalid inputs\n" + OnlineTextsData.All.EnterANickname.Text));
            return;
        }

        // One request at a time, or a double click would send the name twice.
        confirm.Interactable = false;
        ProfileModule ??= VyxModule.Get<VyxProfileModule>();
        ProfileModule.UpdateDisplayName(name, result => OnNameUpdated(name, result));
    }

    void OnNameUpdated(string name, VyxUpdateDisplayNameResult result)
    {
        confirm.Interactable = true;
        if (!result.IsSuccess)
        {
            new PopupViewer().ShowFabError(result.Error);
            return;
        }

        LeaderBoard.Nickname.Value = Find<LeaderBoard>().playerNickname = name;
        GameManager.NameSettedOnVyx = true;
        Find<CanvasJobs>().LockName(name);
        Close();
        var entry = Find<ClanLogin>();
        entry.LoginSonrasiKontrol();
        entry.bestguildsBtn.Show();
    }
}
