/*
 * Builds the hero page and fills it from the hero on show. The widgets that change are fields, so
 * BuildView arranges them once and ShowHero rewrites their contents, leaving prices and the large
 * buttons to ShowOffers. Taps go to SetHero, Use, Upgrade and SatinAl. Upgraded and SatinAlindi
 * redraw before they play their effects, so the hero's data must already be changed when they are
 * called.
 */
namespace Vellmoor.Game.Progression.Heroes;

public sealed partial class HeroCharacterPage
{
    readonly HeroFigure characterSet = new(height: 540);
    readonly ParticleSystem useeff = new(Sparks.Burst with { Burst = 36, Speed = (500, 1400) }) { Unscaled = true };
    readonly Label headname = Text(TextStyle.Title).Named("hero-name");
    /// <summary>
    /// Made without pictures; ShowHero gives each one a full or an empty star.
    /// </summary>
    readonly Image[] stars = [.. Enumerable.Range(0, MainHero.MaxStars).Select(_ => Icon(null, 68))];
    readonly Label goldHeld = Text(TextStyle.Strong), crystalsHeld = Text(TextStyle.Strong), stonesHeld = Text(TextStyle.Strong);
    readonly Tile skillIcon = new(size: 170);
    readonly Label skillText = Text(TextStyle.Body with { Size = 33 }).AlignLeft().Fill().Named("hero-skill");

    // The stars and the passive's percent, now and after the next star.
    readonly Label solstar = Text(TextStyle.Heading), sagstar = Text(TextStyle.Heading).Colored(Palette.Good);
    readonly Label suankiyuzde = Text(TextStyle.Heading), sonrakiyuzde = Text(TextStyle.Heading).Colored(Palette.Good);

    // The prices in gold, hero stones and crystals.
    readonly Label coinfiyat = Text(TextStyle.Strong), herostonefiyat = Text(TextStyle.Strong);
    readonly Label satinalimfiyati = Text(TextStyle.Strong);

    readonly RaisedButton usebtn = BigButton(ButtonStyle.Ad, Lang.Get.Choose).Named("choose");
    readonly RaisedButton upgradebtn = BigButton(ButtonStyle.Confirm, Lang.Get.StarUp).Named("star-up");
    readonly RaisedButton satinalimbtn = BigButton(ButtonStyle.Buy, Lang.Get.Unlock).Named("unlock");
    readonly HeroButton[] heroButtons =
        [.. Enumerable.Range(0, MainHero.Count).Select(number => new HeroButton().Named($"hero-{number}"))];

    /// <summary>
    /// Each hero button passes its own index to SetHero. ShowHero pairs the buttons with mainHeroes
    /// by the same index, so the two orders must agree.
    /// </summary>
    protected override Widget BuildView() => Popup.FullScreen(new Ribbon(Lang.Get.Heroes), OpenClose, Column(gap: 22,
        Row(gap: 20, Pill(goldHeld).FillWidth(), Pill(crystalsHeld).FillWidth(), Pill(stonesHeld).FillWidth()).FillWidth(),
        HeroStage.Build(height: 840, characterSet,
            useeff,
            Pill(headname).Padded(44, 6).Floating(Anchor.Top, y: 24),
            Pill(Row(gap: 6, stars)).Floating(Anchor.Bottom, y: -22)),
        Row(gap: 14, heroButtons.Select((button, number) => button.OnClick(() => SetHero(number)))),
        Card(Column(gap: 14,
            Row(gap: 28,
                skillIcon,
                Column(gap: 0,
                    Text(TextStyle.Strong, Lang.Get.CharacterSkill).Colored(Palette.Highlight).AlignLeft(),
                    skillText).Fill()).Fill(),
            Row(gap: 20,
                Step(Icon(Art.Star, 56), solstar, sagstar),
                Step(Icon(Art.ArrowUp, 56), suankiyuzde, sonrakiyuzde)).FillWidth()).Fill()).Padded(28, 20, 28, 26).Fill(),
        Row(gap: 28,
            usebtn.OnClick(Use),
            Priced(upgradebtn, coinfiyat, herostonefiyat).OnClick(Upgrade),
            Priced(satinalimbtn, satinalimfiyati).OnClick(SatinAl)))).Named("hero-page");

    static RaisedButton BigButton(ButtonStyle style, string text) => TextButton(style, text).Sized(490, 164);

    /// <summary>
    /// Changes the button it is given and returns it, so that OnClick can be chained. The caption's
    /// bottom margin of 62 lifts the text clear of the price row. The labels stay fields of the
    /// page, which lets ShowOffers rewrite them later.
    /// </summary>
    static RaisedButton Priced(RaisedButton button, params Label[] prices)
    {
        button.Caption.Margins(bottom: 62);
        return button.Holding(Row(gap: 24, prices).Anchored(Anchor.Bottom).Margins(bottom: 12));
    }

    static SKColor PriceColor(bool affordable) => affordable ? Palette.White : Palette.Bad;

    static Panel Step(Image icon, Label now, Label next) =>
        Well(Row(gap: 18, icon, now, Icon(Art.Next, 40), next)).Padded(16, 10);

    void ShowHero()
    {
        var hero = OneCikan;
        headname.Text = hero.HeroName;
        characterSet.Dress(hero.iconSet);
        // The index starts at 0, so level 3 fills stars 0, 1 and 2 and leaves the rest empty.
        foreach (var (index, star) in stars.Index())
            star.Picture = index < hero.Level ? Art.Star : Art.StarEmpty;
        (skillIcon.Image.Picture, skillIcon.Color, skillText.Text) = (hero.heroSkillIcon, hero.Color, hero.heroSkillSubtitle());
        (solstar.Text, sagstar.Text) = ($"{hero.Level}", $"{hero.Level + 1}");
        (suankiyuzde.Text, sonrakiyuzde.Text) = ($"{hero.Yuzde(0, 0)}%", $"{hero.Yuzde(1, 0)}%");
        ShowOffers(hero);
        // Zip stops at the shorter list, so a hero without a button is skipped silently. The hero
        // on show and the one in use are marked separately, as browsing does not choose.
        foreach (var (button, listed) in heroButtons.Zip(heroController.mainHeroes))
            button.Show(listed, isShown: listed == hero, isChosen: listed == heroController.currentMainHero);
    }

    /// <summary>
    /// Runs as part of ShowHero, so balances, price colours and buttons are only as fresh as the
    /// last redraw. A change of currency needs another one.
    /// </summary>
    void ShowOffers(MainHero hero)
    {
        goldHeld.Text = Currency.Gold.Price(Currencys.Coin);
        crystalsHeld.Text = Currency.Crystal.Price(Currencys.Crystal);
        stonesHeld.Text = Currency.HeroStone.Price(Currencys.HeroStone);
        coinfiyat.Text = $"<sprite=0>{ShortScaleString.parseDouble(hero.GoldCoinFiyati())}";
        herostonefiyat.Text = $"<sprite=9>{hero.HeroStoneGelistirmeFiyati()}";
        satinalimfiyati.Text = $"<sprite=1>{hero.SatinAlimCrystalFiyati}";
        // A price turns to the bad colour only if an upgrade is possible and the balance falls
        // short. A hero that cannot be upgraded passes the first test, so the price stays white
        // whatever is held. A balance equal to the price is enough.
        coinfiyat.Color = PriceColor(!hero.isUpgradeable() || Currencys.Coin >= hero.GoldCoinFiyati());
        herostonefiyat.Color = PriceColor(!hero.isUpgradeable() || Currencys.HeroStone >= hero.HeroStoneGelistirmeFiyati());
        satinalimfiyati.Color = PriceColor(Currencys.Crystal >= hero.SatinAlimCrystalFiyati);
        // An unowned hero offers only the unlock button, the hero in use only the star button, and
        // any other owned hero both choose and star. The star button stays visible but disabled,
        // reading MAX, once no upgrade is possible.
        usebtn.Active = hero.IsOwned && hero != heroController.currentMainHero;
        (upgradebtn.Active, satinalimbtn.Active) = (hero.IsOwned, !hero.IsOwned);
        (upgradebtn.Interactable, upgradebtn.Text) = hero.isUpgradeable() ? (true, Lang.Get.StarUp) : (false, "MAX");
    }

    /// <summary>Celebrates a new star.</summary>
    void Upgraded()
    {
        // Comes first, so that the new star already has its full picture when it bumps.
        ShowHero();
        characterSet.Play(HeroFigure.Triumph);
        // The newest star sits at Level - 1: reaching level 3 bumps index 2. The level must be at
        // least 1, or the index falls outside the array.
        stars[OneCikan.Level - 1].Play(Motion.Bump);
        skillIcon.Play(Motion.Bump);
        useeff.Play();
    }

    /// <summary>Celebrates a new hero.</summary>
    void SatinAlindi()
    {
        // Reuses the star celebration, so a hero just unlocked must already have at least one
        // star.
        Upgraded();
        heroButtons[shownNumber].Play(Motion.Bump);
        headname.Play(Motion.Bump);
    }

    /// <summary>A hero in the list under the stage.</summary>
    sealed class HeroButton : Button
    {
        const float Side = 156;

        /// <summary>
        /// Negative margins push the frame 7 beyond the tile on each side, 156 + 14 = 170 across.
        /// It is held first and so lies under the tile, which leaves just a rim in view.
        /// </summary>
        readonly Panel frame = new Panel(new PanelStyle(Palette.White, Palette.Highlight, 34)).Covering().Margins(-7, -7, -7, -7);
        readonly Tile tile = new(size: Side);
        readonly HeroPortrait portrait = new(Side * 0.7f);
        readonly Image mark = Icon(null, 56).Floating(Anchor.BottomRight, 6, 8);

        public HeroButton() => this.Holding(frame, tile, portrait, mark);

        public void Show(MainHero hero, bool isShown, bool isChosen)
        {
            (frame.Active, tile.Color, portrait.Hero) = (isShown, hero.IsOwned ? hero.Color : Palette.SlateLight, hero);
            // The check wins over the other marks. An owned hero that is not chosen gets null,
            // which clears a lock left from before it was unlocked.
            mark.Picture = isChosen ? Art.Check : hero.IsOwned ? null : Art.Lock;
        }
    }
}
