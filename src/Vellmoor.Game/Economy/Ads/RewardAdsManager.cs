using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Guilds;

namespace Vellmoor.Game.Economy.Ads;

/// <summary>
/// Shows the rewarded ad of a numbered <see cref="AdPlacement"/>, and grants its reward when it has been watched.
/// </summary>
public sealed partial class RewardAdsManager : Component
{
    /// <summary>The ads have been started once, ever.</summary>
    static readonly Saved<int> AdsReady = new("iosaddready", 0);

    /// <summary>The placement of the latest request.</summary>
    public static int RewardNum;

    /// <summary>How long the timed home bonus lasts; its offer sets this just before it asks for the ad.</summary>
    public float SureKacSaniye;

    /// <summary>The daily quest to collect; its row sets this just before it asks for the ad.</summary>
    public GunlukGorev? _gunlukGorev;

    /// <summary>The latest request has been granted.</summary>
    bool odulverildi;

    /// <summary>The player has the no-ads pack.</summary>
    public static bool SkipsAds => inPurchase.Owns(inPurchase.NOADSPACK);

    /// <summary>Asks for a placement's ad. A player without ads has the reward before this returns.</summary>
    public void ShowRewardBasedVideo(int num)
    {
        if (!SkipsAds && !Device.Ads.IsInitialized)
        {
            Device.Ads.Initialize();
            AdsReady.Value = 1;
        }
        AddOnEnable();
        RewardNum = num;
        if (SkipsAds)
            Oduller();
        else
            Device.Ads.ShowRewarded(CompleteMethod);
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>The ad is over; <paramref name="completed"/> tells whether it was watched to its end.</summary>
    public void CompleteMethod(bool completed)
    {
        if (completed)
            Oduller();
    }

    /// <summary>Allows the next grant.</summary>
    public void AddOnEnable() => odulverildi = false;

    /// <summary>Grants the latest request, once.</summary>
    public void Oduller()
    {
        if (!odulverildi)
        {
            Grants.GetValueOrDefault(RewardNum)?.Invoke(this);
            Currencys.SavePending();
            GunlukGorevler.UpdateTaskProgressK(QuestKind.WatchAds, 1);
            ClanTaskLocal.ClanTaskPointEkle(ClanTask.ReklamOduluAl, 1);
            odulverildi = true;
            GameManager.lokasyonClicked = 0;
            if (!SkipsAds)
                Device.Analytics.LogEvent("RPG_reklam_num_verildi", "reklam_num", RewardNum);
        }
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
    }
}
