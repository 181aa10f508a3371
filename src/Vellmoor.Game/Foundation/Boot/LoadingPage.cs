using System.Security.Cryptography;
using Vellmoor.Game.Foundation.Saving;
using Vellmoor.Game.Scenes;

namespace Vellmoor.Game.Foundation.Boot;

/// <summary>
/// The boot page: prepares the save, loads it into the game's state and opens the game scene.
/// It runs again after a language change or a cloud restore.
/// </summary>
public sealed partial class LoadingPage : ViewComponent
{
    const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    const string LettersAndNumbers = Letters + "0123456789";
    const int OnlineIdLength = 25;
    const string LoadingText = "Loading";

    static string VersionText => $"Vellmoor v{Device.AppVersion}";

    /// <summary>A random text fit to be a credential.</summary>
    public static string GenerateRandomString(int length, bool includeNumbers) =>
        RandomNumberGenerator.GetString(includeNumbers ? LettersAndNumbers : Letters, length);

    protected override void OnStarted() => Run(Boot());

    IEnumerator<Wait> Boot()
    {
        // The order matters: after a restore the save is still locked, so the replaced game's last additions are dropped.
        Currencys.SavePending();
        SaveFile.Unlock();
        GameManager.UserUniqueid = "";
        yield return Wait.Seconds(0.2f);

        version.Text = VersionText;
        if (!HasSave)
            SetData();
        // A damaged save is said to be so before a new game begins in its place.
        if (SaveTrouble.TellOfDamage())
            yield return Wait.Until(() => !SaveTrouble.TellsOfDamage);
        status.Text = LoadingText;
        if (GameManager.Stored.OnlineId.Read() == "")
            GameManager.UserOnlineUniqueid = GenerateRandomString(OnlineIdLength, includeNumbers: true);
        yield return Wait.Seconds(0.4f);

        GetData();
        SoundManager.instance.BackgroundMusic(SoundManager._muzik);
        yield return Wait.Seconds(1);

        Device.Ads.Initialize();
        yield return Wait.Seconds(1.8f);

        Stage.Load(GameScene.Name);
    }
}
