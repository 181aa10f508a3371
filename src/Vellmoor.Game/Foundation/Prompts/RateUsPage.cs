using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Platform.Review;

namespace Vellmoor.Game.Foundation.Prompts;

/// <summary>Asks for a rating: through the review flow where there is one, and else on the store's page.</summary>
public sealed partial class RateUsPage : ViewComponent
{
    const float CloseButtonDelay = 3.4f, AutomaticLaunchDelay = 1.3f, DoubleTapSeconds = 0.2f;

    ReviewInfo? reviewInfo;
    Routine? preparation, launch;

    // The review has been asked for, so it need not launch by itself.
    bool rateclicked;

    /// <summary>Remembers for good that the player has rated, or was sent to do so.</summary>
    public static void MarkRated() => GameManager.Rated = 1;

    /// <summary>Sends the player to the store's page.</summary>
    public static void DirectlyOpen()
    {
        Device.Links.Open(Device.Settings.StorePageUrl);
        MarkRated();
    }

    /// <summary>Launches the review flow.</summary>
    public void RateAndReview()
    {
        rateclicked = true;
        if (launch?.IsDone != false)
            launch = Run(Launch());
    }

    /// <summary>Closes the page and sends the player to the store.</summary>
    public void RateClick()
    {
        CloseAsRated();
        DirectlyOpen();
    }

    /// <summary>The same, for a button on the uncovered home screen.</summary>
    public void Direk()
    {
        if (!GameManager.PageAcildi && GameManager.lokasyonClicked > DoubleTapSeconds)
            RateClick();
    }

    /// <summary>Closes the page. A player who was not sent to the store is asked again in a later run.</summary>
    public void Close()
    {
        GameManager.Stored.Rated.Save();
        Leave();
    }

    protected override void OnEnabled()
    {
        GameManager.PageAcildi = true;
        _closebtn.Hide();
        After(Wait.Seconds(CloseButtonDelay), _closebtn.Show);
    }

    protected override void OnStarted() => preparation = Run(LaunchUnasked());

    protected override void OnAppFocus(bool focused) => Leave();

    IEnumerator<Wait> Prepare()
    {
        var reply = new Reply<ReviewInfo?>();
        Device.Review.Request(reply.Complete);
        yield return Wait.For(reply);
        reviewInfo = reply.Value;
    }

    IEnumerator<Wait> LaunchUnasked()
    {
        yield return Wait.For(Prepare());
        if (reviewInfo is null)
            yield break;

        yield return Wait.Seconds(AutomaticLaunchDelay);
        if (!rateclicked)
            RateAndReview();
    }

    IEnumerator<Wait> Launch()
    {
        if (reviewInfo is null)
        {
            preparation?.Stop();
            yield return Wait.For(Prepare());
        }
        if (reviewInfo is not { } info)
        {
            FallBackOnStore();
            yield break;
        }

        var launched = new Reply<bool>();
        Device.Review.Launch(info, launched.Complete);
        yield return Wait.For(launched);

        reviewInfo = null;
        if (launched.Value)
            CloseAsRated();
        else
            FallBackOnStore();
    }

    // A browser that opens takes the focus, which closes the page. None may open, so the way out is offered at once.
    void FallBackOnStore()
    {
        DirectlyOpen();
        _closebtn.Show();
        if (Device.Settings.StorePageUrl == "")
            toast.Say(SettingsTexts.All.NoAddress.Text);
    }

    void CloseAsRated()
    {
        MarkRated();
        Leave();
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    void Leave()
    {
        GameManager.lokasyonClicked = 0;
        GameManager.PageAcildi = false;
        Node.Hide();
    }
}
