using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation.Prompts;

namespace Vellmoor.Game.Economy.Shop;

/// <summary>The shop tab: three sections of products, currency shops and free rewards.</summary>
public sealed partial class ShopUi : ViewComponent
{
    /// <summary>The sections, for <see cref="OpenPageinapp"/>.</summary>
    public const int ChestPage = 0, PacksPage = 1, GeneralPage = 2;

    // The shelves that other pages lead to, as indices of paketlerContentYleri.
    const int PackShelf = 3, CrystalShelf = 7;

    const float TickSeconds = 1, FirstTickSeconds = 0.4f;
    const float ScrollSeconds = 0.5f, CloseSeconds = 0.1f;

    /// <summary>Seconds since the last tick.</summary>
    float timer;

    /// <summary>The rating prompt has been armed by this page.</summary>
    bool rateverdik;

    /// <summary>Selects a section, scrolled to its top.</summary>
    public void OpenPageinapp(int page)
    {
        ShowSection(page);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>Jumps to the crystal packs.</summary>
    public void gocrystals() => JumpTo(CrystalShelf);

    /// <summary>Scrolls smoothly to a shelf.</summary>
    public void GoPack(int i)
    {
        int page = paketlerContentYleri[i].Page;
        float start = sections[page].ScrollOffset;
        StopRoutines();
        JumpTo(i);
        Run(SmoothMove(sections[page], start, sections[page].ScrollOffset));
    }

    /// <summary>Opens the shop at its lifetime packs, from the free home screen.</summary>
    public void Openinappbonuses() => OpenFromHome(() => JumpTo(PackShelf));

    /// <summary>Opens the shop at its crystal packs, from the free home screen.</summary>
    public void Openinappcrystals() => OpenFromHome(gocrystals);

    /// <summary>Opens the shop at its first section, from the free home screen.</summary>
    public void OpeninappRegular() => OpenFromHome(() => OpenPageinapp(ChestPage));

    /// <summary>Opens the shop at its crystal packs, whatever is open.</summary>
    public void OpeninappbonusesNORULES() => OpenAt(CrystalShelf);

    /// <summary>Leaves another page for the crystal packs.</summary>
    public void OpenBonusesSayfadan(Node closed) => OpenAt(CrystalShelf, closed);

    /// <summary>Leaves another page for the lifetime packs.</summary>
    public void OpenChestPackSayfadan(Node closed) => OpenAt(PackShelf, closed);

    /// <summary>Selects the section with the no-ads pack, without opening the shop.</summary>
    public void OpeninappbonusesNORULESNOADS()
    {
        OpenPageinapp(PacksPage);
        SoundManager.instance.RandomizeSfx(SoundManager._gecis);
    }

    /// <summary>Leaves the shop for the home screen.</summary>
    public void Close()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._close);
        After(Wait.Seconds(CloseSeconds), () =>
        {
            Find<BottomPages>().OpenPage(BottomPages.Home);
            Find<PageReferences>().A_PageKapat();
        });
    }

    /// <summary>Thanks the player for a purchase.</summary>
    public void ShowThanks() => _Thanks.Show();

    /// <summary>Hides the thank-you panel.</summary>
    public void closethanksfor() => _Thanks.Hide();

    protected override void OnCreated() => LoadLimits();

    protected override void OnEnabled()
    {
        ShowSection(tabs.Selected);
        timer = TickSeconds - FirstTickSeconds;
        inPurchase.getforUi = true;
        closethanksfor();
        ShowAmounts();
    }

    protected override void OnUpdate()
    {
        ShowAmounts();
        timer += Time.DeltaTime;
        if (timer <= TickSeconds)
            return;

        timer = 0;
        CheckKutu();
        if (_Thanks.Active && !rateverdik)
        {
            rateverdik = true;
            Find<RateEnabler>().OpenRater();
        }
    }

    static IEnumerator<Wait> SmoothMove(ScrollView view, float from, float to) =>
        Tween.Over(ScrollSeconds, progress => view.ScrollOffset = float.Lerp(from, to, progress), Ease.Linear);

    static void OpenFromHome(Action place)
    {
        if (!GameManager.HomeIsFree || !GameManager.GuideDone)
            return;

        Find<BottomPages>().OpenPage(BottomPages.Shop);
        place();
    }

    void OpenAt(int shelf, Node? closed = null)
    {
        closed?.Hide();
        Find<BottomPages>().OpenPage(BottomPages.Shop);
        JumpTo(shelf);
    }

    void JumpTo(int shelf)
    {
        var target = paketlerContentYleri[shelf];
        ShowSection(target.Page);
        sections[target.Page].ScrollTo(target.Rows[0], share: 0);
        SoundManager.instance.RandomizeSfx(SoundManager._gecis);
    }
}
