using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Crafting;

/// <summary>One-press crafting of the favourites whose recipes are complete, and the celebration of every craft.</summary>
public sealed partial class MysticFavorites : ViewComponent
{
    const int MostOffers = 4;

    Commander[] offers = [];

    /// <summary>The board or the favourites have changed.</summary>
    public void RefreshPanel()
    {
        offers = [.. MysticRecipe.Owned.Where(weapon => weapon.MyFavorite && MysticRecipe.CanCraft(weapon)).Take(MostOffers)];
        ShowOffers();
        Find<MistikInGameUI>().Refresh();
    }

    /// <summary>Crafts without the page.</summary>
    public static void InstantCraft(Commander mystic) => MysticRecipe.TryCraft(mystic);

    protected override void OnEnabled()
    {
        offers = [];
        ShowOffers();
        celebration.Hide();
    }
}
