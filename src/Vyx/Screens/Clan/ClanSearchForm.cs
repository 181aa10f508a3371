/*
 * Looks up one guild by name and shows it in an embedded ClanInfoForm. The search button and the
 * field's Submitted event both lead to OnSearch, which asks the clan module and shows the guild or
 * an error popup. Enabling the form writes its captions and hides the last result; disabling it
 * clears the input.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Modules.Clan;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

/// <summary>Finds a guild by its name and shows it, with its join button.</summary>
public sealed class ClanSearchForm : ViewComponent, IClanScreen
{
    IClan? vyxClan;

    public IClan VyxClan => vyxClan ??= ClanModules.Clan;

    public TextField SearchInput { get; } = new TextField(TextStyle.Body, "Guild name") { MaxLength = 24 }.Named("clan-search-input");

    // A guild joined from here is shown at once: the hub that the back button returns to opens the player's guild.
    public ClanInfoForm ClanInfo { get; }

    /// <summary>
    /// The lambda reads OnBack when a join is reported, so it works although the window sets OnBack
    /// after construction.
    /// </summary>
    public ClanSearchForm() => ClanInfo = new ClanInfoForm { Joined = () => OnBack?.Invoke() };

    public Label title { get; } = new Label(TextStyle.Title).FillWidth().Tall(80);

    /// <summary>
    /// The search button's own caption, assigned in BuildView, so OnEnabled can write it only once
    /// the view is built.
    /// </summary>
    public Label searchtxt { get; private set; } = null!;

    public Action? OnBack { get; set; }

    public void Show() => View.Show();

    public void Hide() => View.Hide();

    public void OnSearch()
    {
        // An empty field sends no request and leaves an earlier result in view.
        if (SearchInput.Text.Length == 0)
            return;
        VyxClan.SearchClanByName(SearchInput.Text, result =>
        {
            // Success without a guild takes the error branch too, and a guild found earlier stays
            // in view behind the popup.
            if (result.IsSuccess && result.ClanEntity is { } clan)
            {
                ClanInfo.View.Show();
                ClanInfo.Display(clan);
            }
            else
            {
                new PopupViewer().ShowFabError(result.Error);
            }
        });
    }

    public void BackHandler() => OnBack?.Invoke();

    protected override void OnEnabled()
    {
        (title.Text, searchtxt.Text) = (ClanTexts.SearchAGuild(), ClanTexts.Search());
        ClanInfo.View.Hide();
    }

    protected override void OnDisabled() => SearchInput.Text = "";

    protected override Widget BuildView()
    {
        // The caption starts blank because OnEnabled writes it each time, so a changed translation
        // appears when the form is next opened.
        var search = TextButton(ButtonStyle.Confirm, "", Sounds.WithClick(OnSearch)).Named("search");
        searchtxt = search.Caption;
        SearchInput.Submitted += _ => OnSearch();
        return Column(gap: 28,
                title,
                Row(gap: 20, InputBox(SearchInput).Wide(520), search.Wide(280)).Anchored(Anchor.Center),
                ClanInfo.Mount(),
                IconButton(ButtonStyle.Neutral, Art.Back, Sounds.WithClick(BackHandler), 110).Named("back"))
            .FillWidth().Named("clan-search-form");
    }
}
