using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Battle.Hud;

/// <summary>The displays over the field: the wave, boss and castle bars, three buttons, and the banners.</summary>
sealed partial class BattleHud(WarController war) : ViewComponent
{
    const float LowCastleShare = 0.3f;

    // What the labels last showed, so that their texts are only built when they change.
    (int Wave, int Total) shownWave = (-1, -1);
    int shownBoostSeconds = -1;

    /// <summary>Readies the displays for a new battle. The tutorial's battle can be neither paused nor sped up.</summary>
    public void WarCanvasDuzenle(string title)
    {
        bolgename.Text = title;
        pause.Active = speedGroup.Active = GameManager.GuideDone;
        HideBanners();
    }

    public void HideBanners() => TopInfoObj.Active = bossComing.Active = bossDestroyedObj.Active = false;

    /// <param name="raised">Above a page that covers the lower board.</param>
    public void ShowInfo(string line, bool raised = false)
    {
        topInfo.Text = line;
        TopInfoObj.Shifted(0, raised ? RaisedNoticeTop : NoticeTop);
        TopInfoObj.Hidden().Show();
    }

    public void ShowBossComing(EnemyKind boss)
    {
        comingBoss.Picture = boss.Picture;
        bossDestroyedObj.Hide();
        bossComing.Hidden().Show();
    }

    public void ShowBossDestroyed()
    {
        bossComing.Hide();
        bossDestroyedObj.Hidden().Show();
    }

    /// <summary>Shows what is left of the speed boost, or hides the countdown when nothing is.</summary>
    public void UpdateTimerUI(TimeSpan remaining)
    {
        boostTimerPlate.Active = remaining > TimeSpan.Zero;
        if (shownBoostSeconds == (int)remaining.TotalSeconds)
            return;

        shownBoostSeconds = (int)remaining.TotalSeconds;
        boostTimer.Text = $"{remaining.Minutes:D2}:{remaining.Seconds:D2}";
    }

    protected override void OnLateUpdate()
    {
        FadeOverEnemies();
        WaveSlider.Value = war.WaveProgress;
        // The payout resets the wave while the field is still in sight.
        if (!war.sonlandirOpened && shownWave != (war.currentWaveIndex, war.TotalWaves))
        {
            shownWave = (war.currentWaveIndex, war.TotalWaves);
            waveKac.Text = $"<color=#FFD300>{Lang.Get.wave} {war.currentWaveIndex}</color>/{war.TotalWaves}";
            waveKac.Play(Motion.Bump);
        }

        castleHealthSlider.Show(war.CastleHp, war.MaxCastleHealth);
        castleHealthSlider.Color = castleHealthSlider.Share < LowCastleShare ? Palette.Red : Palette.Green.Darker(0.15f);

        bossBar.Active = war.bossgeliyor;
        if (war.bossvarsa is { } boss)
        {
            bossFace.Picture = boss.Kind.Picture;
            BossSlider.Show(boss.unitData.health, boss.unitData.MaxHealth);
        }
    }
}
