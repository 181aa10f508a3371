using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Crafting;

/// <summary>The crafting page: the owned mystic weapons and the selected one's recipe. The battle goes on behind it.</summary>
public sealed partial class MistikInGameUI : ViewComponent
{
    /// <summary>The entries of a recipe that the tutorial makes up for.</summary>
    const int GrantedEntries = 3;

    /// <summary>The tutorial has made its gift.</summary>
    bool guidedone;

    /// <summary>The rows, in roster order.</summary>
    public IReadOnlyList<MistikInGameTekliUI> SolList { get; private set; } = [];

    /// <summary>The selected row.</summary>
    public MistikInGameTekliUI? OneCikanCommander { get; private set; }

    static WarController warController => Find<WarController>();

    IEnumerable<MistikInGameTekliUI> FavoritesFirst => SolList.OrderByDescending(row => row.commander.MyFavorite);

    /// <summary>Lists the mystic weapons that the player owns as a battle begins.</summary>
    public void InitHere()
    {
        list.DestroyChildren();
        OneCikanCommander = null;
        SolList = [.. MysticRecipe.Owned.Select(weapon => new MistikInGameTekliUI(weapon, this))];
        SortSolListByFavorite();
    }

    /// <summary>Shows the page; meanwhile a tap on the board opens no popup.</summary>
    public void Open()
    {
        Find<CraftAndSell>().Dismiss();
        View.Show();
        warController.pageAcik = true;
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>Hides the page, if it is open.</summary>
    public void Close()
    {
        if (!View.Active)
            return;

        View.Hide();
        warController.pageAcik = false;
        SoundManager.instance.CashSound(SoundManager._close);
    }

    /// <summary>Selects a row.</summary>
    public void OneCikar(MistikInGameTekliUI mistikUI)
    {
        OneCikanCommander = mistikUI;
        Refresh();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>The favourite button.</summary>
    public void FavoriteIt()
    {
        OneCikanCommander?.commander.Favorite();
        SortSolListByFavorite();
        Find<MysticFavorites>().RefreshPanel();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>The craft button.</summary>
    public void CraftMystic()
    {
        if (OneCikanCommander is { } row && MysticRecipe.TryCraft(row.commander))
            Close();
    }

    /// <summary>Measures the board again, if the page is open: a spin may still bring a unit.</summary>
    public void Refresh()
    {
        if (!View.Visible)
            return;

        foreach (var row in SolList)
        {
            row.CheckRequirements();
            row.UpdateData();
        }
        ShowSelection();
    }

    protected override void OnEnabled()
    {
        OneCikanCommander ??= FavoritesFirst.FirstOrDefault();
        Refresh();
        GuideKontrol();
    }

    // Hidden along with the battlefield, the page must not come back with the next battle.
    protected override void OnDisabled() => View.Hide();

    /// <summary>Shows the favourites before the other rows.</summary>
    void SortSolListByFavorite() => list.Holding(FavoritesFirst);

    /// <summary>In the first battle, puts what the selected recipe lacks on the board, once.</summary>
    void GuideKontrol()
    {
        if (GameManager.GuideDone || guidedone || OneCikanCommander is not { } row)
            return;

        guidedone = true;
        foreach (var (entry, matched) in row.commander.RequiredCommander.Zip(row.MatchedEntries()).Take(GrantedEntries))
        {
            if (!matched)
                Find<CommanderSpawner>().TryAddToInventory(entry.Type, entry.Rarity, WarController.trailReferans);
        }
    }
}
