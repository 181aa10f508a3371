/*
 * Builds the full-screen pass page with its two tabs, and lays the explanation, premium offer,
 * star offer and toast over it. The fixed parts are made in BuildView, but the reward rows wait
 * for UpdateRewardUI. From then on, CheckAll passes the claimed marks and the reached level to the
 * rows, while ShowProgress refreshes the level, experience, star price and countdown. Rows, tracks
 * and PremiumRewards2 share one index, the level less one, and must stay in step.
 */
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Pass;

public sealed partial class PassGame
{
    static readonly Picture Header = Picture.Load("scenery/card-armoury"), Tickets = Picture.Load("home/pass");
    static readonly Picture QuestScroll = Picture.Load("home/quests");
    /// <summary>
    /// Adds the pass star as sprite 12; a text with that tag needs this sheet, as the experience
    /// bar and the star offer have.
    /// </summary>
    static readonly IconSheet StarIcons = IconSheets.Main.With((12, Art.PassStar));

    readonly Label levelText = Text(TextStyle.Heading).Colored(Palette.Highlight).Named("pass-level");
    readonly Bar expBar = new Bar(Palette.Purple, height: 60).Named("pass-exp");
    readonly Label countdown = Text(TextStyle.Caption).Named("countdown");
    readonly Flow rowList = Column(gap: 0);
    /// <summary>
    /// In track order, so rows[0] belongs to level 1. Empty until UpdateRewardUI has run.
    /// </summary>
    readonly List<PassTekliReward> rows = [];
    readonly Widget missionsTab = new QuestList().Mount().Hidden();
    readonly RaisedButton buyStars = TextButton(ButtonStyle.Buy).Named("buy-stars");
    readonly Toast toast = new();
    Tabs tabs = null!;
    ScrollView rewardScroll = null!;
    /// <summary>
    /// Assigned by BuildView, so nothing may touch these before the view is built.
    /// </summary>
    Widget rewardsTab = null!, premiumBar = null!, infoPanel = null!, buyPage = null!, starPanel = null!;

    protected override Widget BuildView()
    {
        var texts = Lang.Get;
        expBar.Caption.Icons = StarIcons;
        tabs = new Tabs("pass-tab", OpenPage, texts.Rewards, texts.Missions);
        rewardsTab = Column(gap: 4,
            Row(gap: 0,
                Text(TextStyle.Heading, texts.free).Wide(PassTekliReward.FreeWidth),
                Stack().Wide(PassTekliReward.NumberWidth),
                Text(TextStyle.Heading, texts.premium).Colored(Palette.Highlight).FillWidth()).FillWidth(),
            rewardScroll = Scroll(rowList)).Fill();
        // Shown only without the premium pass; ShowProgress switches it.
        premiumBar = Card(Row(gap: 20,
            Icon(Tickets, 104),
            Text(TextStyle.Body with { Size = 32 }, $"*{texts.halloweenunlock}").AlignLeft().FillWidth(),
            TextButton(ButtonStyle.Buy, texts.GETPREMIUM, OpenBuyPage).Sized(400, 108).Named("get-premium")).FillWidth());

        // The three panels are created here because they are held by the page itself, over its
        // content, and not by a tab.
        return Popup.FullScreen(new Ribbon(texts.passtitle, Palette.Purple), Close,
                Column(gap: 16, BuildHeader(texts), tabs, Stack(rewardsTab, missionsTab).Fill(), premiumBar))
            .Holding(infoPanel = BuildInfo(texts), buyPage = BuildBuyPage(texts), starPanel = BuildStarPanel(texts), toast)
            .Named("pass");
    }

    /// <summary>
    /// The level, bar and countdown are fields because ShowProgress refills them; the rest of the
    /// header stays as built.
    /// </summary>
    Widget BuildHeader(Lang texts) => Column(gap: 16,
        Illustration(Header, 300,
            Showcase(Tickets, 160).Shifted(0, -6),
            Pill(Row(gap: 10, Icon(Art.Clock, 38), Text(TextStyle.Caption, texts.endsin), countdown))
                .Floating(Anchor.TopLeft, 16, 16),
            IconButton(ButtonStyle.Neutral, Art.Info, () => OpeninfoGenel(true), size: 84)
                .Floating(Anchor.TopRight, -16, 16).Named("pass-info"),
            Pill(Text(TextStyle.Caption with { Size = 26 }, texts.completepasssub)).Margins(16, 0, 16)
                .Floating(Anchor.Bottom, y: -16)),
        Row(gap: 16,
            Icon(Art.PassStar, 92),
            levelText.Wide(150),
            expBar,
            IconButton(ButtonStyle.Buy, Art.Plus, OpenBuyTorch, size: 92).Named("more-stars")).FillWidth()).FillWidth();

    Widget BuildInfo(Lang texts)
    {
        (Picture Icon, string Text)[] lines =
        [
            (Art.Hourglass, texts.olympiainfo1), (QuestScroll, texts.olympiainfo2),
            (Art.PassStar, texts.olympiainfo3), (Tickets, texts.olympiainfo4),
        ];
        return Popup.Titled(texts.olympiapass, () => OpeninfoGenel(false), Column(gap: 16, lines.Select(line =>
            Well(Row(gap: 28, Icon(line.Icon, 110), Text(TextStyle.Body, line.Text).AlignLeft().FillWidth()).FillWidth()))))
            .Named("pass-explained");
    }

    Widget BuildBuyPage(Lang texts)
    {
        // Adds up both premium tracks by currency, so rewards of 5 and 10 crystals make one tile
        // of 15. OfType drops the nulls that PaymentOf returns for an undefined kind. The wallet's
        // Reward is written with its namespace because plain Reward means the pass's own record
        // here.
        var totals = Data.PremiumRewards.Concat(Data.PremiumRewards2).Select(PaymentOf).OfType<Foundation.Wallet.Reward>()
            .GroupBy(payment => payment.Currency).OrderBy(kind => kind.Key)
            .Select(kind => new PrizeTile(new(kind.Key, kind.Sum(payment => payment.Amount)), 170, Palette.Purple));
        // OpenBuyPage is both the premium bar's action and this popup's close handler.
        return Popup.Titled(new Ribbon(texts.battlepass, Palette.Purple), OpenBuyPage, Column(gap: 28,
            Showcase(Tickets, 280).Margins(top: 30).Holding(
                Plate(PanelStyle.Tinted(Palette.Red), Text(TextStyle.Strong, $"6X {texts.value}"))
                    .Padded(24, 14).Rotated(10).Floating(Anchor.Right, 230, -60)),
            Text(TextStyle.Heading, texts.passname).Colored(Palette.Highlight),
            Text(TextStyle.Body, texts.olympiainfo4),
            Well(Cells(columns: 4, gap: 16, totals)),
            new StoreButton(inPurchase.GAMEPASS, BuyPass).Wide(460).Named("buy-pass"))).Named("premium-offer");
    }

    /// <summary>
    /// The buy button gets its price and its enabled state from ShowProgress, not here.
    /// </summary>
    Widget BuildStarPanel(Lang texts) => Popup.Titled(new Ribbon(texts.BUYTORCH, Palette.Purple), OpenBuyTorch, Column(gap: 40,
        Showcase(Art.PassStar, 260).Margins(top: 30),
        Text(TextStyle.Title, $"{texts.Claim} <sprite=12>{StarsPerPurchase}").Using(StarIcons),
        Row(gap: 32, TextButton(ButtonStyle.Leave, texts.No, OpenBuyTorch), buyStars.OnClick(BuyTorch)))).Named("star-offer");

    /// <summary>Builds the rows, which waits for the page's first showing.</summary>
    void UpdateRewardUI()
    {
        // Call it once: it appends to rows and rowList without clearing them. Zip ends at the
        // shorter track, and PremiumRewards2 needs an entry for each row.
        foreach (var (row, (free, premium)) in freeRewards.Zip(premiumRewards).Index())
        {
            // The row displays its level, from 1, but claims by index, from 0, as CollectReward
            // expects. The handler keeps the reward objects themselves, so the rows stay tied to
            // the entries they were built from.
            rows.Add(rowList.Add(new PassTekliReward(
                row + 1, PaymentOf(free), PaymentOf(premium), PaymentOf(Data.PremiumRewards2[row]),
                onClaim: isPremium => CollectReward(isPremium ? premium : free, row, isPremium))));
        }
    }

    /// <summary>Brings every row up to date.</summary>
    void CheckAll()
    {
        // The same rule as in CollectReward, which refuses while Level is at or below the index:
        // level 3 reaches rows 0 to 2.
        foreach (var (index, row) in rows.Index())
            row.CheckStatus(reached: Level > index, freeRewards[index].isCollected, premiumRewards[index].isCollected);
    }

    /// <summary>
    /// Goes to the first claimable row, or else to the current level's, where a level past the end
    /// gives the last row. Needs the rows built, as Clamp throws when there are none.
    /// </summary>
    void ScrollToNextReward() =>
        rewardScroll.ScrollTo(rows.Find(row => row.IsClaimable) ?? rows[Math.Clamp(Level, 1, rows.Count) - 1], 0.3f);

    void ShowProgress()
    {
        // The cast keeps the fraction, so 50 of 200 fills a quarter of the bar.
        levelText.Text = $"{Lang.Get.lv}{Level}";
        (expBar.Value, expBar.Caption.Text) = ((float)Exp / ExpNeeded, $"<sprite=12>{Exp}/{ExpNeeded}");
        (buyStars.Text, buyStars.Interactable) = ($"<sprite=1>{Torchfiyat}", !IsAtTop);
        UpdateCountdownUI();
        // The bar should be active exactly when the pass is missing, so differing values mean that
        // nothing has changed. Equal values mean a change, and only then are the rows gone through
        // again.
        if (premiumBar.Active != GameManager.PremiumPassMevcut)
            return;

        // The premium pass has just been bought, or has run out.
        premiumBar.Active = !GameManager.PremiumPassMevcut;
        CheckAll();
    }

    void UpdateCountdownUI()
    {
        // The reset is measured in UTC, unlike the offline rewards' local clock.
        var left = GetNextResetTime() - Clock.UtcNow;
        // Hours are what remains after whole days, and minutes are dropped: 2 days, 5 hours and 30
        // minutes show as 02 and 05. A reset time already reached shows zeros instead of a
        // negative span.
        countdown.Text = left <= TimeSpan.Zero
            ? "00:00:00:00"
            : $"{left.Days:D2}{Lang.Get.kisaltmagun} {left.Hours:D2}{Lang.Get.kisaltmasaat} ";
    }
}
