using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Dungeons;

namespace Vellmoor.Game.Foundation.Home;

/// <summary>
/// The only road from the home screen into a battle and back: a gate shuts, the world changes behind it, and it opens.
/// </summary>
public sealed partial class GecisControl : ViewComponent
{
    /// <summary>The energy that a story battle costs.</summary>
    public const int BattleEnergy = 5;

    const float SwitchSeconds = 1;

    // Brings the next play-time tick, which saves, to two seconds after the return.
    const float TickTimerOnReturn = 28;

    /// <summary>The roots of the home screen, which are hidden during a battle.</summary>
    public required IReadOnlyList<Node> GenelCanvases { get; init; }

    /// <summary>
    /// The home screen's pages. They keep running during a battle, since it calls into them, but are not drawn.
    /// </summary>
    public required Node Pages { get; init; }

    /// <summary>The battlefield's root.</summary>
    public required Node SiegeBattleArea { get; init; }

    /// <summary>The parent of the home screen's landscapes.</summary>
    public required Node MapParent { get; init; }

    /// <summary>A transition is running.</summary>
    public bool gecisyapiliyor { get; private set; }

    static WarController warController => Find<WarController>();

    /// <summary>Starts a story battle for its energy, or offers a refill.</summary>
    public void SavasaGitSiege()
    {
        if (Currencys.Energy < BattleEnergy)
            CanvasJobs.ToggleEnergyRefill();
        else if (!gecisyapiliyor && Currencys.SpendEnergy(BattleEnergy))
            Begin(SavasaGitSiegeLate());
    }

    /// <summary>Starts the chosen dungeon.</summary>
    public void DungeonGit() => Begin(EnterBattle(warController.DressForDungeon, warController.GoDungeon));

    /// <summary>Starts the daily war.</summary>
    public void DailyWarsGit() => Begin(EnterDailyWar());

    /// <summary>Returns home.</summary>
    public void SavasaBittiSiege() => Begin(Switch(ReturnHome));

    /// <summary>The way into a story battle on its own: no energy, no gate and no test for another transition.</summary>
    public IEnumerator<Wait> SavasaGitSiegeLate() =>
        EnterBattle(warController.DressForStory, () => warController.YeniBolumBaslat(GameManager.Level % 10));

    /// <summary>Shows or hides the home screen.</summary>
    public void GenelCanvasIsle(bool durum)
    {
        foreach (var root in GenelCanvases)
            root.Active = durum;
        Pages.Alpha = durum ? 1 : 0;
    }

    /// <summary>Shows the current stage's landscape.</summary>
    public void MapDuzenle()
    {
        foreach (var (index, map) in MapParent.Children.Index())
            map.Active = index == GameManager.Level % MapParent.Children.Count;
    }

    protected override void OnStarted() => MapDuzenle();

    void Begin(IEnumerator<Wait> transition)
    {
        if (gecisyapiliyor)
            return;

        ShutGate();
        SoundManager.instance.CashSound(SoundManager.door);
        Run(transition);
    }

    IEnumerator<Wait> Switch(Action change)
    {
        gecisyapiliyor = true;
        yield return Wait.Seconds(SwitchSeconds);

        gecisyapiliyor = false;
        OpenGate();
        change();
    }

    /// <param name="dress">Shows, on the hidden battlefield, the arena and the look that <paramref name="start"/> will.</param>
    IEnumerator<Wait> EnterBattle(Action dress, Action start)
    {
        // Behind the gate, the battle's art is rasterised on other threads, rather than in the frame that opens it.
        dress();
        Stage.PrepareArtAhead(SiegeBattleArea);
        yield return Wait.For(Switch(() => Enter(start)));
    }

    void Enter(Action start)
    {
        SiegeBattleArea.Show();
        GenelCanvasIsle(false);
        start();
        // What the start shows that the gate's wait has not made ready is rasterised together, on several threads, rather
        // than one picture after another as its first frame meets them.
        Stage.PrepareArt();
        SoundManager.instance.CashSound(SoundManager.warhorn);
    }

    IEnumerator<Wait> EnterDailyWar()
    {
        WarController.DailyWardayim = true;
        yield return Wait.For(EnterBattle(warController.DressForDailyWar, warController.GoGunlukWar));
    }

    void ReturnHome()
    {
        Find<GameManager>().timekazanchesapla = TickTimerOnReturn;
        Find<KademeliAcilim>().OnPlayerLevelUp();
        WarController.savastayim = false;
        SiegeBattleArea.Hide();
        GenelCanvasIsle(true);
        Find<CanvasJobs>().UpdateStageInfos();
        Time.Scale = 1;
        infoIcons.saatlikOdulCheck = true;
        MapDuzenle();
        if (WarController.Dungeondayim)
            Find<DungeonUi>().DungeonTamamlandi();
    }
}
