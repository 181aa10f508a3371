/*
 * Builds the welcome screen and picks the widget that the arrow is on in each home step. StartLate
 * shows, fades and hides the welcome around the start of the first battle. Once that battle has
 * paid out, OnLateUpdate first advances the step and then passes Target's answer to the advisor,
 * so the choice is made anew each frame and follows the player through tabs and pages.
 */
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Progression.Weapons;
using static Vellmoor.Game.Tutorial.HomeLesson;

namespace Vellmoor.Game.Tutorial;

// The welcome screen, and the buttons that the arrow points at.
public sealed partial class GuideManagerRPG
{
    const float WelcomeFadeSeconds = 0.3f;

    /// <summary>
    /// VellmoorGame.LoadTables runs the class constructors, so these load at the game's start, not
    /// when the welcome opens.
    /// </summary>
    static readonly Picture Scenery = Picture.Load("scenery/boot"), Logo = Picture.Load("scenery/logo");

    static readonly LocalText Welcome = new(
        "Welcome, my lord!", "어서 오십시오, 영주님!", "¡Bienvenido, mi señor!", "Bem-vindo, meu senhor!",
        "ようこそ、領主様！", "Willkommen, mein Herr!");

    /// <summary>The welcome screen.</summary>
    readonly Widget welcomeobj = new();

    /// <summary>The home screen's enemy preview.</summary>
    static Node enemyshowarea => Find<AnaSayfaEnemyAyarlaryici>().Node;

    /// <summary>The five tabs, and the battle button.</summary>
    Button[] bottombtns => field ??= [.. Find<BottomPages>()._bottombtns, (Button)Stage.FindNode("battle-button")!];

    protected override Widget BuildView() => Stack(welcomeobj.Holding(
            new Image(Scenery).Covering(),
            new Image(Logo).Sized(900, 340).Floating(Anchor.Top, y: 230),
            Column(gap: -50, Showcase(Advisor.Portrait, 520), new Ribbon(Welcome.Text, Palette.Purple.Darker(0.12f)).Wide(920))
                .Floating(Anchor.Bottom, y: -150).Playing(Motion.PopIn))
        .Fill().Blocking().Named("welcome").Hidden()).Fill();

    /// <summary>
    /// First throws when no widget has the name, so renaming one in a page breaks the step that
    /// points at it.
    /// </summary>
    static Widget Part(ViewComponent page, string name) =>
        page.View.SelfAndDescendants().OfType<Widget>().First(widget => widget.Name == name);

    /// <summary>
    /// The order of the arms matters: an open page comes first, since it has to be closed before
    /// the widget behind it can be reached. In WeaponPage an open page belongs to another weapon,
    /// as Advance has already moved on from the right one. Steps that only wait for a tap mostly
    /// answer null.
    /// </summary>
    Widget? Target() => GuideNum switch
    {
        GiftOffer or WeaponsTab => Tab(BottomPages.Weapons),
        WeaponPage when CommanderOneCikanPage.View.Active => Part(CommanderOneCikanPage, "close"),
        WeaponPage => Tab(BottomPages.Weapons) ?? Part(Find<KarakterlerGenelUI>(), $"weapon-{MistikCom.HeroNum}"),
        Upgrade => Part(CommanderOneCikanPage, "weapon-upgrade"),
        Favorite => Part(CommanderOneCikanPage, "weapon-favorite"),
        WeaponPageClosed => Part(CommanderOneCikanPage, "close"),
        HomeTab or BackHome => Tab(BottomPages.Home),
        Summon or Equip when Find<TalentFinder>().View.Active => Part(Find<TalentFinder>(), "close"),
        TalentsTab or Summon => Tab(BottomPages.Talents) ?? Part(Find<TalentsUiManager>(), "summon-x1"),
        Equip => Tab(BottomPages.Talents) ?? Part(Find<TalentsUiManager>(), $"talent-{TalentFinder.GuidedTalent}"),
        _ => null,
    };

    /// <summary>A tab's button, unless the tab is open already.</summary>
    Button? Tab(int tab) => OpenTab == tab ? null : bottombtns[tab];
}
