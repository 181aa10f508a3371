namespace Vellmoor.Tools.Driving;

public sealed partial class GameDriver
{
    const string AdPanel = "ad-panel";

    /// <summary>Sits out the ad that is showing, and returns when its reward has been granted.</summary>
    public GameDriver WatchAd() =>
        IsShown(AdPanel) ? WaitUntil(() => !IsShown(AdPanel)).Frames(2) : throw new DriverException("No ad is showing.");

    /// <summary>Closes the ad that is showing before its end.</summary>
    public GameDriver SkipAd() => Wait(0.4).Click($"{AdPanel}/close").Frames(2);
}
