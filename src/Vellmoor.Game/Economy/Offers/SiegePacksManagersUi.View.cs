/*
 * Mounts every siege pack in one stack and switches between them by activating a single node, so
 * stepping never rebuilds a poster. Guncelle and Step set siegepacknum first and then call
 * UpdateButtons, which sets the arrows and the visible pack from it.
 */
namespace Vellmoor.Game.Economy.Offers;

public sealed partial class SiegePacksManagersUi
{
    /// <summary>The heading and the packs, hidden while none is available.</summary>
    readonly Flow SiegePackParent = Column(gap: 20).FillWidth().Named("siege-packs");

    /// <summary>The next and the previous button.</summary>
    Widget sagbtn = null!, solbtn = null!;

    protected override Widget BuildView()
    {
        solbtn = IconButton(ButtonStyle.Neutral, Art.Back, PrevPack).Floating(Anchor.TopLeft, 40, 150).Named("previous-pack");
        sagbtn = IconButton(ButtonStyle.Neutral, Art.Next, NextPack).Floating(Anchor.TopRight, -40, 150).Named("next-pack");
        var packs = Stack([.. siegePacks.Select(pack => pack.Mount()), solbtn, sagbtn]).FillWidth();
        return Stack(SiegePackParent.Holding(Section(Lang.Get.levelPacks), packs)).FillWidth();
    }

    void UpdateButtons()
    {
        // An arrow shows only if an available pack lies that way, however far: with packs 0 and 2
        // available and 2 shown, the previous arrow stays, as the search skips 1.
        sagbtn.Active = GetNextAvailableIndex(siegepacknum, 1) >= 0;
        solbtn.Active = GetNextAvailableIndex(siegepacknum, -1) >= 0;
        OpenPack();
    }

    /// <summary>Shows only the current pack.</summary>
    void OpenPack()
    {
        // At -1 no index matches, so all packs are hidden.
        foreach (var (index, pack) in siegePacks.Index())
            pack.Node.Active = index == siegepacknum;
    }
}
