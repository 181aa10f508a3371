using Vellmoor.Game.Economy.Shop;
using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Foundation.Home;

/// <summary>Opens and closes the home screen's overlay pages, and stops the home screen being drawn under a full page.</summary>
/// <param name="home">What a tab's page covers.</param>
public sealed partial class PageReferences(Node home) : ViewComponent
{
    /// <summary>A full-screen page has been shown; such pages set it.</summary>
    public static bool tamsayfa;

    public delegate void PageOrAreaEventHandler();

    /// <summary>Raised every frame.</summary>
    public static event PageOrAreaEventHandler? OnPageOpenedOrAreaClicked;

    /// <summary>The settings page.</summary>
    public Node Menu => Find<MenuGeneralSettings>().Node;

    /// <summary>An overlay page for chests, if the scene has one.</summary>
    public Node? ChestArea { get; set; }

    /// <summary>An overlay page for cards, if the scene has one.</summary>
    public Node? Karts { get; set; }

    /// <summary>An overlay page for events, if the scene has one. It closes itself.</summary>
    public Node? EventsPage { get; set; }

    /// <summary>Opens the settings page, unless a page is open.</summary>
    public void PageAc_Menu() => Open(Menu, clicksWhenCovered: true);

    /// <summary>Opens the events page, unless a page is open.</summary>
    public void PageAc_Events() => Open(EventsPage, clicksWhenCovered: true);

    /// <summary>Opens the chest page, unless a page is open.</summary>
    public void PageAc_ChestArea() => Open(ChestArea, clicksWhenCovered: false);

    /// <summary>Opens the card page, unless a page is open.</summary>
    public void PageAc_Karts() => Open(Karts, clicksWhenCovered: false);

    /// <summary>Closes the overlay pages and marks the home screen as uncovered.</summary>
    public void A_PageKapat()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._close);
        GameManager.lokasyonClicked = 0;
        Menu.Hide();
        ChestArea?.Hide();
        Karts?.Hide();
        GoMainCulling();
        GameManager.PageAcildi = false;
    }

    /// <summary>Shows the crystal shortage panel.</summary>
    public void KaynakAc()
    {
        KaynakYok.Show();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    /// <summary>Hides the crystal shortage panel.</summary>
    public void KaynakKapat()
    {
        KaynakYok.Hide();
        SoundManager.instance.RandomizeSfx(SoundManager._close);
    }

    /// <summary>Leads to the shop's crystal packs.</summary>
    public void PageAc_Purchase()
    {
        Find<BottomPages>().OpenPage(BottomPages.Shop);
        KaynakYok.Hide();
        Find<ShopUi>().gocrystals();
    }

    /// <summary>Draws the home screen again.</summary>
    public void GoMainCulling() => home.Alpha = 1;

    /// <summary>Another name for <see cref="GoMainCulling"/>.</summary>
    public void CullingMainle() => GoMainCulling();

    protected override void OnUpdate() => OnPageOpenedOrAreaClicked?.Invoke();

    // Late, so that a page closed by a routine leaves no frame with nothing drawn.
    protected override void OnLateUpdate()
    {
        // Windows set the full-page flag too, and the home screen shows around those.
        bool covered = GameManager.PageAcildi && GameManager.TamPageAcildi && BottomPages.bottompageopennum != BottomPages.Home;
        home.Alpha = covered || ScreenCover.IsUp ? 0 : 1;
    }

    static void Open(Node? page, bool clicksWhenCovered)
    {
        if (page is null || (GameManager.PageAcildi && !clicksWhenCovered))
            return;

        if (!GameManager.PageAcildi)
            page.Show();
        GameManager.PageAcildi = true;
        SoundManager.instance.CashSound(SoundManager._click);
    }
}
