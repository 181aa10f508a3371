using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Battle.Driver;

// The speed button, and the ten-minute boost behind it, which runs on the device's clock. "Hiz reklami" is the speed ad.
public sealed partial class WarController
{
    // The end of the running boost, as a packed date, until it ends; and a mark once the first, free boost is taken.
    static readonly Saved<long> BoostEnd = new("BoostEndTimeSpeed", 0);
    static readonly Saved<int> FreeBoostTaken = new("ilkReklamUcretsizHiz", 0);
    const float BoostSpeed = 0.5f, SpeedStep = 0.5f;
    const float BoostRereadSeconds = 60;

    static readonly TimeSpan BoostDuration = TimeSpan.FromMinutes(10);

    DateTime boostEndTime;

    // The game time at which a running boost is next read from the save.
    double nextCheckTime;

    /// <summary>The speed button: it steps through the speeds on offer or, if there is only one, offers the boost.</summary>
    public void OpenHizReklam()
    {
        PlayClick();
        if (IsBoostActive > 0 || GameManager.NoAdsGameSpeed > 0)
        {
            float top = PlayerData.PlayerStats.GameSpeed(0), current = GameManager.TimeScale;
            GameManager.TimeScale = current >= top ? 1 : Math.Clamp(current + SpeedStep, 1, top);
            ApplyTimeScale();
            hud.Speed.Text = string.Create(ShortScaleString.Separators, $"x{GameManager.TimeScale:0.##}");
        }
        else if (FreeBoostTaken.Exists)
        {
            speedOffer.View.Show();
        }
        else
        {
            HizReklamiIzlendi();
            FreeBoostTaken.Value = 1;
        }
    }

    /// <summary>Asks for the ad that grants a boost.</summary>
    public void HizReklamiIzle() => Find<RewardAdsManager>().ShowRewardBasedVideo(AdPlacement.BattleSpeed);

    /// <summary>Grants a boost.</summary>
    public void HizReklamiIzlendi()
    {
        boostEndTime = Clock.UtcNow + BoostDuration;
        BoostEnd.Value = boostEndTime.ToBinary();
        IsBoostActive = BoostSpeed;
        ApplySpeedBoost();
        hud.SpeedHint.Hide();
        speedOffer.View.Hide();
    }

    /// <summary>Declines the boost.</summary>
    public void CloseHizReklam()
    {
        speedOffer.View.Hide();
        PlayClick();
    }

    void LoadBoostTime()
    {
        if (BoostEnd.TryRead(out long packed))
        {
            boostEndTime = DateTime.FromBinary(packed);
            IsBoostActive = boostEndTime > Clock.UtcNow ? BoostSpeed : 0;
        }
        ApplySpeedBoost();
    }

    /// <summary>Chooses the top speed. A battle that is paused or ending stays so, and takes the speed when it goes on.</summary>
    void ApplySpeedBoost()
    {
        GameManager.TimeScale = PlayerData.PlayerStats.GameSpeed(0);
        ApplyTimeScale();
        hud.Speed.Text = string.Create(ShortScaleString.Separators, $"x{GameManager.TimeScale:0.0}");
        hud.UpdateTimerUI(IsBoostActive > 0 ? boostEndTime - Clock.UtcNow : TimeSpan.Zero);
        speedOffer.Speed.Text = string.Create(ShortScaleString.Separators, $"x{PlayerData.PlayerStats.GameSpeed(BoostSpeed):0.0}");
    }

    void WatchBoost()
    {
        var remaining = boostEndTime - Clock.UtcNow;
        if (remaining <= TimeSpan.Zero)
        {
            EndBoost();
            return;
        }

        hud.UpdateTimerUI(remaining);
        if (Time.Now < nextCheckTime)
            return;
        nextCheckTime = Time.Now + BoostRereadSeconds;
        LoadBoostTime();
    }

    void EndBoost()
    {
        IsBoostActive = 0;
        BoostEnd.Delete();
        ApplySpeedBoost();
    }
}
