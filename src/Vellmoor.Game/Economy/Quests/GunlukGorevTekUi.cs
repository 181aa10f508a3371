namespace Vellmoor.Game.Economy.Quests;

/// <summary>One quest's row, which follows its quest for as long as it shows.</summary>
public sealed partial class GunlukGorevTekUi(GunlukGorev quest, GunlukGorevler gunlukgorevler) : ViewComponent
{
    (int Count, bool Collected) shown;

    /// <summary>Its quest.</summary>
    public GunlukGorev task => quest;

    /// <summary>Collects the quest, by way of an ad if it asks for one.</summary>
    public void OnCollectButtonPressed()
    {
        if (!task.reklamli)
        {
            gunlukgorevler.CollectReward(task);
            UpdateUI();
            return;
        }

        var ads = Find<RewardAdsManager>();
        ads._gunlukGorev = task;
        ads.ShowRewardBasedVideo(AdPlacement.Quest);
    }

    protected override void OnEnabled() => UpdateUI();

    protected override void OnUpdate()
    {
        if (shown != (task.currentCount, task.isCollected))
            UpdateUI();
    }
}
