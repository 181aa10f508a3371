using System.Globalization;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation.Cloud;
using Vellmoor.Game.Foundation.Prompts;
using Vellmoor.Game.Scenes;

namespace Vellmoor.Game.Foundation.Settings;

// The cloud-save controls. The page shows what has happened, never what was only asked for.
public sealed partial class MenuGeneralSettings
{
    const int RatePromptAfterTicks = 30;

    const double SecondsPerTick = 30;

    Routine? restore;

    // The player's answer to whether an older cloud copy may replace this game; null until given.
    bool? restoresOlder;

    /// <summary>Switches cloud save on, signing in first if need be.</summary>
    public void Cloudacilsin()
    {
        if (RequireSignIn())
            ZelmCloud.SetEnabled(true);
        if (GameManager.OynadigiTumZamanSaniyesi > RatePromptAfterTicks)
            Find<RateEnabler>().OpenRater();
        Changed();
    }

    /// <summary>Shows or hides the question whether to delete the cloud copy.</summary>
    public void OpenRemoveCloudArea(bool nedir) => SetOpen(_cloudremoveui, nedir);

    /// <summary>Asks for the cloud copy to be deleted; cloud save goes off once it is.</summary>
    public void RemoveMyCloud()
    {
        ZelmCloud.datayisil = true;
        OpenRemoveCloudArea(false);
        _dataloadingicon.Show();
    }

    /// <summary>Shows or hides the question whether to overwrite the cloud copy.</summary>
    public void OpenCloseDataOver() => SetOpen(_dataoverridepage, !_dataoverridepage.Active);

    /// <summary>Brings the next upload forward to a second from now.</summary>
    public void UploaddMyData()
    {
        if (!RequireSignIn())
            return;

        ZelmCloud.timer = ZelmCloud.UploadPeriod - 1;
        _dataloadingicon.Show();
        OpenCloseDataOver();
    }

    /// <summary>Opens the data recovery page.</summary>
    public void OpenCloudPage()
    {
        if (!RequireSignIn())
            return;

        ShowRecoveryStep(_verilerYazilari);
        SetOpen(_veriKurtarmaPage, true);
    }

    /// <summary>Closes the data recovery page, calling off a restore that is under way.</summary>
    public void CloseCloudPage()
    {
        restore?.Stop();
        SetOpen(_veriKurtarmaPage, false);
    }

    /// <summary>Replaces the save with the cloud copy and restarts the game on it.</summary>
    public void DownloadMyData() => restore = Run(Restore());

    protected override void OnCreated() => ZelmCloud.instance.Finished += ReportTransfer;

    protected override void OnDestroyed() => ZelmCloud.instance.Finished -= ReportTransfer;

    /// <summary>Whether the player is signed in; if not, signing in begins.</summary>
    bool RequireSignIn()
    {
        if (GPManager.IsSignedIn)
            return true;

        GPManager.Connectagain(() =>
        {
            ShowSettings();
            if (!GPManager.IsSignedIn)
                Announce(Texts.SignInFailed);
        });
        return false;
    }

    void ReportTransfer(CloudTransfer transfer, bool succeeded)
    {
        // The periodic upload goes unannounced.
        if (_dataloadingicon.Active)
            Announce(!succeeded ? Texts.TransferFailed : transfer == CloudTransfer.Upload ? Texts.Uploaded : Texts.Deleted);
        _dataloadingicon.Hide();
        ShowSettings();
    }

    IEnumerator<Wait> Restore()
    {
        ShowRecoveryStep(_veriKurtarmaLoading);
        var stamp = Device.Cloud.GetTimestamp(GameManager.UserUniqueid);
        yield return Wait.For(stamp);
        if (RestoreFailed(stamp.Value.Error))
            yield break;

        long seconds = stamp.Value.Value.ToUnixTimeSeconds();
        Log.Info($"The cloud copy's timestamp is {seconds}.");
        if (seconds == 0)
        {
            // With no copy at all, the player must not be told that the cloud holds their progress.
            ShowNothingToDownload(Texts.NoCloudCopy.Text);
            yield break;
        }

        var download = Device.Cloud.Download(GameManager.UserUniqueid);
        yield return Wait.For(download);
        if (RestoreFailed(download.Value.Error))
            yield break;
        if (SaveFile.Peek(download.Value.Value) is not { } copy)
        {
            RestoreFailed("The cloud copy is not a save that loads.");
            yield break;
        }

        GameManager.Stored.PlayTicks.Save();
        Currencys.SavePending();
        if (SaveFile.Matches(copy))
        {
            ShowNothingToDownload(Lang.Get.veriguncelsubtitle);
            yield break;
        }

        // Like is compared with like: the play counter of this game with the one saved in the copy.
        long playedHere = GameManager.OynadigiTumZamanSaniyesi;
        long playedThere = long.TryParse(copy.Load(GameManager.Stored.PlayTicks.Key, ""), CultureInfo.InvariantCulture, out var ticks)
            ? ticks
            : 0;
        int purchasesLost = inPurchase.PurchasesLackedBy(copy);

        if (playedHere > playedThere || purchasesLost > 0)
        {
            var lost = TimeSpan.FromSeconds(Math.Max(0, playedHere - playedThere) * SecondsPerTick);
            restoreOlderText.Text = string.Format(CultureInfo.InvariantCulture, Texts.RestoreOlder.Text,
                $"{(int)lost.TotalHours}:{lost.Minutes:00}:{lost.Seconds:00}", purchasesLost);
            restoresOlder = null;
            ShowRecoveryStep(restoreOlder);
            yield return Wait.Until(() => restoresOlder is not null);
            if (restoresOlder == false)
            {
                CloseCloudPage();
                yield break;
            }
            ShowRecoveryStep(_veriKurtarmaLoading);
        }
        yield return Wait.Seconds(1);

        // A restore locks the save until the boot, so nothing may come between the two.
        if (!RestoreFailed(SaveFile.TryRestore(download.Value.Value) ? null : "The cloud copy could not be restored."))
            Stage.Load(BootScene.Name);
    }

    void ShowNothingToDownload(string why)
    {
        veriguncelsubtitle.Text = why;
        ShowRecoveryStep(_kurtarilacakVeriYok);
    }

    /// <summary>Answers whether an older cloud copy may replace this game.</summary>
    void AnswerRestoreOlder(bool restores) => restoresOlder = restores;

    bool RestoreFailed(string? error)
    {
        if (error is null)
            return false;

        Log.Warning(error);
        ShowRecoveryStep(recoveryFailed);
        return true;
    }
}
