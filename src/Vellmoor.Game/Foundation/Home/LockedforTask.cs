namespace Vellmoor.Game.Foundation.Home;

/// <summary>A stage gate: it lies over a button, and takes its clicks, until the stage is reached.</summary>
/// <param name="_kimiLockluyor">The guarded button.</param>
/// <param name="LockedKac">The stage index from which the button is open.</param>
/// <param name="VarsaKim">The notice that announces the opening; 0 for none.</param>
public sealed class LockedforTask(HomeButton _kimiLockluyor, int LockedKac, int VarsaKim) : ViewComponent
{
    /// <summary>Opens the gate if its stage has been reached.</summary>
    public void OpenLock()
    {
        if (GameManager.Level < LockedKac)
            return;

        Node.Hide();
        _kimiLockluyor.IsLocked = false;
        Find<YeniButonAcildi>().Bulundu(VarsaKim, LockedKac + 1);
    }

    /// <summary>Tells the player which stage opens the gate.</summary>
    public void Clicked()
    {
        if (LockedKac < GameManager.Level)
            return;

        Find<CanvasJobs>().OpenKacLvlLazim(LockedKac + 1);
        _kimiLockluyor.Play(Motion.Shake);
        SoundManager.instance.RandomizeSfx(SoundManager._splash);
    }

    protected override Widget BuildView() => TapArea(Clicked).Covering().Named("lock");

    protected override void OnEnabled()
    {
        _kimiLockluyor.IsLocked = true;
        OpenLock();
    }
}
