/*
 * Lays out the page of a single weapon and writes the weapon's state into it. BuildView arranges
 * the widgets held in the fields and wires the tabs and buttons. The Show methods then update
 * those same widgets from the current weapon and the player's balances, so they have to run again
 * after either changes. ShowActions reaches one plate through its label's parent, so it needs the
 * view to be built first.
 */
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Weapons;

public sealed partial class HeroUpgradeUI
{
    /// <summary>By weapon type; every mystic weapon has the last.</summary>
    static readonly Picture[] typeBackgrounds = Array.ConvertAll(
        ["forge", "dungeon-0", "talents", "armoury", "dungeon-1", "treasure"], name => Picture.Load($"scenery/card-{name}"));

    static readonly LocalText RecipeCaption = new(
        En: "Crafted in battle from these weapons",
        Ko: "전투 중 이 무기들로 제작합니다",
        Es: "Se crea en batalla con estas armas",
        Pt: "Criada em batalha com estas armas",
        Ja: "戦闘中にこれらの武器から鍛造",
        De: "Entsteht im Kampf aus diesen Waffen");

    readonly Ribbon title = new("");
    /// <summary>
    /// Has no picture until ShowWeapon picks one by weapon type.
    /// </summary>
    readonly Image backgroundImg = new(null) { Fit = ImageFit.Cover };
    readonly Image picture = Icon(null, 310);
    readonly Sprite rays = Rays(470), halo = new(Art.Glow, 470);
    readonly ParticleSystem sparks = new(Sparks.Burst) { Unscaled = true };
    readonly Label rarity = Text(TextStyle.Strong), type = Text(TextStyle.Strong), gold = Text(TextStyle.Strong);
    readonly Label balance = Text(TextStyle.Strong).Named("second-balance");
    readonly Image favoriteStar = Icon(Art.StarEmpty, 74);
    readonly RaisedButton favorite = TextButton(ButtonStyle.Neutral).Sized(116).Named("weapon-favorite");

    readonly Label level = Text(TextStyle.Heading).Named("weapon-level");
    readonly Bar copies = new Bar(Palette.Blue, 60).Named("weapon-copies");
    readonly Image sliderUpArrow = Icon(Art.ArrowUp, 60).Playing(Motion.Bob);

    readonly Label attack = StatValue("attack"), attackSpeed = StatValue("attack-speed");
    readonly Label critChance = StatValue("crit-chance"), critDamage = StatValue("crit-damage");
    readonly Flow recipe = Row(gap: 10).Named("recipe");

    /// <summary>The recipe's area.</summary>
    readonly Panel mergeVarsa = Well().Padded(20, 10, 20, 18);

    /// <summary>
    /// This button and the three below share one place on the page; ShowActions decides which is
    /// visible.
    /// </summary>
    readonly SummonButton upgBtn = ActionButton(Lang.Get.gelistir, "weapon-upgrade");
    readonly SummonButton crystalileAlBtn = ActionButton(Lang.Get.unlock, "weapon-buy");
    readonly RaisedButton starterPackileAlBtn = ObtainButton("starter-pack-button");
    readonly RaisedButton dailyWarileAlBtn = ObtainButton("daily-war-button");

    /// <summary>The attack that the next level adds.</summary>
    readonly Label attackPowerKacArtiyor = Text(TextStyle.Strong).Colored(Palette.Good).Named("attack-gain");

    /// <summary>
    /// Null until BuildView runs, so OpenInsidePage cannot be called before that.
    /// </summary>
    Tabs tabs = null!;
    Widget[] insidePages = [];

    /// <summary>Shows the stats (0) or the list of unlocks (1).</summary>
    public void OpenInsidePage(int who)
    {
        tabs.Selected = who;
        // Leaves only the page at this index active; an index without a page would hide them all.
        foreach (var (index, inside) in insidePages.Index())
            inside.Active = index == who;
        // The description box lies over the stats, so it is put away whenever the page is
        // switched.
        CloseskillText();
    }

    protected override Widget BuildView()
    {
        // The click sound belongs to the tap and not to OpenInsidePage, so that code can switch
        // pages silently.
        tabs = new Tabs("weapon-tab", who =>
        {
            OpenInsidePage(who);
            SoundManager.instance.RandomizeSfx(SoundManager._click);
        }, Lang.Get.stats, Lang.Get.perks);
        // The order must match the tab captions above, since a tab's index selects the page: 0 for
        // the stats, 1 for the unlocks.
        insidePages = [StatsPage().Playing(Motion.FadeIn), Scroll(perksContent).Playing(Motion.FadeIn)];

        var stage = Illustration(backgroundImg, 0).FillHeight().Holding(
            halo, rays,
            Stack(picture).Playing(Motion.Bob),
            sparks,
            Pills(Anchor.TopLeft, rarity, type),
            Pills(Anchor.TopRight, gold, balance),
            favorite.Holding(favoriteStar).OnClick(Favoriteit).Floating(Anchor.BottomRight, -24, -24),
            Row(gap: 14, Pill(level), copies.Wide(420), sliderUpArrow).Floating(Anchor.BottomLeft, 20, -20));

        // The inner pages, the attack gain and the buttons sit in stacks of fixed height, so
        // hiding one of them does not shift the rest of the column.
        var page = Popup.FullScreen(title, Close, Column(gap: 18,
            stage,
            mergeVarsa.Holding(Column(gap: 10, Text(TextStyle.Caption, RecipeCaption.Text).Colored(Palette.Mist), recipe)),
            tabs,
            Stack(insidePages).Tall(540).FillWidth(),
            Stack(attackPowerKacArtiyor).Tall(44).FillWidth(),
            Stack(
                upgBtn.OnClick(UpgradeHero),
                crystalileAlBtn.OnClick(ObtainWithCrystal),
                starterPackileAlBtn.OnClick(ObtainWithStarterPack),
                dailyWarileAlBtn.OnClick(ObtainWithDailyWars)).Tall(146)));
        // Looked up by name among the popup's direct children; First throws if there is none
        // called "close".
        CloseButton = page.Children.First(child => child.Name == "close");
        return page.Named("weapon-page");
    }

    /// <summary>
    /// Gives each label a pill of its own, so that one line can be hidden together with its plate,
    /// as ShowActions does with the balance.
    /// </summary>
    static Widget Pills(Anchor corner, params Label[] lines) =>
        Column(gap: 10, lines.Select(line => Pill(line).Anchored(corner))).Padded(20).Floating(corner);

    static Label StatValue(string name) => Text(TextStyle.Heading).AlignLeft().Named(name);

    static SummonButton ActionButton(string caption, string name) =>
        new SummonButton(ButtonStyle.Buy, caption).Wide(620).Named(name);

    static RaisedButton ObtainButton(string name) =>
        TextButton(ButtonStyle.Special, Lang.Get.obtainhero).Sized(620, 146).Named(name);

    /// <summary>
    /// Places a label that the page keeps as a field, so ShowStats can change the value without
    /// rebuilding the card.
    /// </summary>
    static Widget Stat(Picture icon, string caption, Label value) =>
        Card(Row(gap: 16,
            Icon(icon, 80),
            Column(gap: -2, Text(TextStyle.Caption, caption).Colored(Palette.Mist).AlignLeft(), value).FillWidth()).FillWidth())
        .Padded(20, 0).Tall(124);

    /// <summary>An amount, in red when the player has less.</summary>
    static string Cost(string text, bool affordable) => affordable ? text : $"<color=#FF9C94>{text}</color>";

    /// <summary>
    /// The description box is held by the grid of stats and covers only that. The skill tiers stay
    /// outside it, so another tier can be tapped while the box is open.
    /// </summary>
    Widget StatsPage() => Column(gap: 18,
        Cells(columns: 2, gap: 14,
            Stat(Art.Attack, Lang.Get.Attack, attack),
            Stat(Art.AttackSpeed, Lang.Get.atkspeed, attackSpeed),
            Stat(Art.CritChance, Lang.Get.CritChance, critChance),
            Stat(Art.CritDamage, Lang.Get.CritDamage, critDamage)).Holding(SkillInfoBox()),
        skillContent).Fill();

    void ShowWeapon()
    {
        // The ribbon, the rarity label, the rays and the glow all take shades of this one colour.
        var color = weapon.RarityColor;
        (title.Title.Text, title.Color, picture.Picture) = (weapon.HeroName, color.Darker(0.2f), weapon.icon);
        (rarity.Text, rarity.Color, type.Text) = (weapon.raritytxt(), color.Lighter(0.25f), weapon.typetxt());
        (rays.Tint, halo.Tint) = (Tint.Multiply(color.Lighter(0.3f)), Tint.Multiply(color.Lighter(0.6f)));
        // The enum's number is the index into typeBackgrounds, so the two must keep the same
        // order, and a new type needs a picture. Mystic weapons use Special whatever their own
        // type is.
        backgroundImg.Picture = typeBackgrounds[(int)(weapon.IsMystic ? WeaponType.Special : weapon.Type)];

        // Only a mystic weapon that is owned can be marked as a favourite.
        favorite.Active = weapon.IsMystic && weapon.Level > 0;
        favoriteStar.Picture = weapon.MyFavorite ? Art.Star : Art.StarEmpty;
        level.Text = $"{Lang.Get.lv} {weapon.Level}";
        copies.SetCopies(weapon.LevelExp, weapon.LevelExpMax());
        copies.Active = !weapon.IsMystic;
        // Reads copies.Active, so it must follow the line above. The arrow goes by copies alone,
        // not by gold: it shows at 10 of 10 copies even if the upgrade cannot be paid.
        sliderUpArrow.Active = copies.Active && weapon.LevelExp >= weapon.LevelExpMax();
    }

    void ShowStats()
    {
        attack.Text = ShortScaleString.parseDouble(weapon.ATK(false, 0));
        attackSpeed.Text = string.Create(ShortScaleString.Separators, $"{weapon.AtkSpeed():0.0}");
        critChance.Text = string.Create(ShortScaleString.Separators, $"{weapon.CritChance():0.0}%");
        critDamage.Text = string.Create(ShortScaleString.Separators, $"{weapon.CritMultipler():0.0}%");
        // The second argument looks that many levels ahead: an attack of 120 now and 150 at the
        // next level make a gain of 30. Whether the gain is visible is decided in ShowActions.
        long gain = weapon.ATK(false, 1) - weapon.ATK(false, 0);
        attackPowerKacArtiyor.Text = $"+{ShortScaleString.parseDouble(gain)} {Lang.Get.Attack}";
    }

    void ShowActions()
    {
        bool owned = weapon.Level > 0;
        gold.Text = Currency.Gold.Price(Currencys.Coin);
        // The second balance is the currency that this weapon can call for: crystals while it is
        // not owned, mystic tokens afterwards.
        balance.Text = !owned ? Currency.Crystal.Price(Currencys.Crystal) : Currency.MysticToken.Price(Currencys.MistikToken);
        // An owned weapon that is not mystic needs neither currency. The label's parent is hidden
        // rather than the label, so that no empty pill is left behind.
        balance.Parent!.Active = !owned || weapon.IsMystic;

        // Each amount is coloured on its own: a mystic weapon with enough gold but too few tokens
        // shows only the tokens in red. Having exactly the price is enough.
        string price = Cost($"<sprite=0>{weapon.UpgradePrice():0}", Currencys.Coin >= weapon.UpgradePrice());
        if (weapon.IsMystic)
            price += "   " + Cost($"<sprite=12>{TokenPrice}", Currencys.MistikToken >= TokenPrice);
        // At the highest level there is nothing left to buy, so the caption replaces the price.
        upgBtn.Price.Text = weapon.Level < Commander.MaxLevel ? price : "MAX";
        upgBtn.Active = owned;
        // One condition governs both: the attack gain is shown only while the upgrade can be
        // bought.
        upgBtn.Interactable = attackPowerKacArtiyor.Active = CanUpgrade;

        // Crystals are offered only for a weapon with a price that comes from neither the starter
        // pack nor the daily war, as those have buttons of their own below.
        crystalileAlBtn.Active = !owned && weapon is { CrystalPrice: > 0, StarterPackile: false, DailyWarile: false };
        // With too few crystals the button stays visible but cannot be pressed, and its price
        // turns red.
        crystalileAlBtn.Interactable = Currencys.Crystal >= weapon.CrystalPrice;
        crystalileAlBtn.Price.Text = Cost($"<sprite=1>{weapon.CrystalPrice}", crystalileAlBtn.Interactable);
        starterPackileAlBtn.Active = !owned && weapon.StarterPackile;
        dailyWarileAlBtn.Active = !owned && weapon.DailyWarile;
    }

    void ShowRecipe()
    {
        mergeVarsa.Active = weapon.IsMystic;
        // The tiles are made anew on each call; without this, the recipe of the weapon shown
        // before would stay in the row.
        recipe.DestroyChildren();
        foreach (var (index, part) in weapon.RequiredCommander.Index())
        {
            // A plus goes before each ingredient but the first, so two ingredients read as A + B,
            // followed by the arrow and the weapon itself.
            if (index > 0)
                recipe.Add(Icon(Art.Plus, 40));
            recipe.Add(new Tile(part.icon, size: 130, color: part.RarityColor));
        }
        recipe.Holding(Icon(Art.Next, 56), new Tile(weapon.icon, size: 130, color: weapon.RarityColor));
    }

    /// <summary>
    /// Plays effects only; the new level and attack appear through ShowWeapon and ShowStats.
    /// </summary>
    void Celebrate()
    {
        picture.Play(Motion.Bump);
        level.Play(Motion.Bump);
        sparks.Play();
        SoundManager.instance.CashSound(SoundManager._upgrade2);
    }
}
