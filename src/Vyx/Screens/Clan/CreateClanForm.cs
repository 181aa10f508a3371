using Vellmoor.Engine;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Modules.Clan;
using Vyx.Modules.Leaderboard;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Clan;


/// <summary>
/// Founds a guild: name, description, emblem and whether anyone may join. Founding costs the game's crystals, which are
/// spent only once the backend has made the guild.
/// </summary>
public sealed partial class CreateClanForm : IClanScreen
{
    IClan? vyxClan;
    ILeaderboard? leaderboard;

    public IClan VyxClan => vyxClan ??= ClanModules.Clan;

    public ILeaderboard LeaderboardModule => leaderboard ??= ClanModules.Leaderboard;

    public ClanPrefabs Prefabs { get; } = VyxScriptable.Get<ClanPrefabs>();

    public Action? OnBack { get; set; }

    /// <summary>The game's guild entry screen, when this form is hosted by it or one exists.</summary>
    public IClanLogin? clanLogin { get => field ?? ClanHosts.EntryScreen; set; }

    public bool IsCreating { get; private set; }

    public void Show()
    {
        View.Show();
        Refresh();
    }

    public void Hide() => View.Hide();

    /// <summary>
    /// The button follows the wallet and stays off while the player is in a guild, so a founded guild cannot be founded
    /// twice; the spinner shows only while a founding is on its way.
    /// </summary>
    public void Refresh()
    {
        CreateButton.Interactable = !IsCreating && !VyxClan.ExistInClan && ClanRules.Crystals() >= ClanRules.CreationPrice;
        loadingicon.Active = IsCreating;
    }

    public bool ValidInputs()
    {
        if (NameInput.Text.Length > 0 && DescriptionInput.Text.Length > 0)
            return true;
        new PopupViewer().ShowSimplePopup(new PopupRequest(ClanTXTHandler.ErrorTitle, ClanTXTHandler.InvalidInput));
        return false;
    }

    public void CreateClan()
    {
        if (IsCreating || !ValidInputs() || ClanRules.Crystals() < ClanRules.CreationPrice)
            return;

        var request = new VyxCreateClanRequest
        {
            DisplayName = NameInput.Text,
            Description = DescriptionInput.Text,
            AvatarInfo = AvatarSelector.GetAvatarInfo(),
            Visibility = VisibilityToggle.IsOn ? ClanVisibility.OPEN : ClanVisibility.BY_REQUEST,
        };
        IsCreating = true;
        Refresh();
        VyxClan.CreateClan(request, OnCreated);
    }

    public void ReturnBack() => OnBack?.Invoke();

    void OnCreated(VyxCreateClanResult result)
    {
        IsCreating = false;
        if (!result.IsSuccess)
        {
            new PopupViewer().ShowSimplePopup(new PopupRequest(ClanTXTHandler.ErrorTitle, PopupTexts.Refusal(result.Error)));
            Refresh();
            return;
        }

        LeaderboardModule.AddClanStatisticPoint(ClanRules.RandomStatistic, Rng.Source.Next(0, 100), null);
        ClanRules.SpendCrystal(ClanRules.CreationPrice);
        ClearInputs();
        new PopupViewer().ShowSimplePopup(new PopupRequest(ClanTXTHandler.SuccessTitle, ClanTXTHandler.ClanCreated, () => OnBack?.Invoke()));
        clanLogin?.ShowClanPanel();
        Refresh();
    }

    void ClearInputs()
    {
        (NameInput.Text, DescriptionInput.Text) = ("", "");
        AvatarSelector.Load(new ClanAvatarInfo());
    }
}
