using Vellmoor.Game.Foundation.Background;
using Vellmoor.Game.Foundation.Prompts;
using Vellmoor.Game.Scenes;

namespace Vellmoor.Game.Foundation.Settings;

/// <summary>The settings page: switches, languages, cloud save and the maker's links.</summary>
public sealed partial class MenuGeneralSettings : ViewComponent
{
    // There once the reward for a visit to the page has been paid.
    static readonly Saved<int> CommunityReward = new("discordodul", 0), PhotosReward = new("instaodul", 0);
    const int ClicksBeforeSetFpsWorks = 10;
    const float SocialParticleDelay = 1.5f;

    static readonly Reward SocialReward = new(Currency.Crystal, 50);

    // Calls of setfps so far.
    int setclicked;

    /// <summary>Toggles the sound effects.</summary>
    public void EfektAc()
    {
        EfektOnOf = !EfektOnOf;
        SetPlaying(SoundManager.instance.efxSource, !EfektOnOf);
        SetPlaying(SoundManager.instance.CashSource, !EfektOnOf);
        Changed();
    }

    /// <summary>Toggles the music.</summary>
    public void MuzikAc()
    {
        MuzikOnOf = !MuzikOnOf;
        SetPlaying(SoundManager.instance.musicSource, !MuzikOnOf);
        Changed();
    }

    /// <summary>Toggles vibration.</summary>
    public void TitresimAc()
    {
        TitresimOnOf = !TitresimOnOf;
        Changed();
    }

    /// <summary>Toggles the reminders. Turned on, they come back with the next start.</summary>
    public void BildirimAc()
    {
        BildirimOnOf = !BildirimOnOf;
        if (BildirimOnOf)
            NotifyCanceler.CancelAll();
        Changed();
    }

    /// <summary>Toggles the performance mode.</summary>
    public void LowHighQuality()
    {
        Optimization = !Optimization;
        App.Current.QualityLevel = Optimization ? 0 : 1;
        Changed();
    }

    /// <summary>Toggles the floating damage numbers.</summary>
    public void OpenCloseTexts()
    {
        CloseTextObjects = !CloseTextObjects;
        ShowSettings();
    }

    /// <summary>Steps the frame rate through 60, 120 and 30.</summary>
    public void fpsdegistir()
    {
        FPS = FPS switch { 60 => 120, 120 => 30, _ => DefaultFps };
        App.Current.TargetFrameRate = FPS;
        MenuGeneralSettings.Stored.Fps.Save();
        Changed();
    }

    /// <summary>A tester's gesture: from the eleventh call on, sets the frame rate for this run.</summary>
    public void setfps(int kac)
    {
        if (++setclicked > ClicksBeforeSetFpsWorks)
            App.Current.TargetFrameRate = kac;
    }

    /// <summary>Changes the language, and boots again so that every screen is rebuilt in it.</summary>
    public static void DilDegistir(int i)
    {
        GameManager.Language = i;
        Stage.Load(BootScene.Name);
    }

    /// <summary>Closes the page.</summary>
    public void Closepage()
    {
        GameManager.PageAcildi = false;
        Node.Hide();
        Click();
    }

    /// <summary>Shows or hides the credits.</summary>
    public void OpenCloseCredits() => SetOpen(_credits, !_credits.Active);

    /// <summary>Shows the privacy page.</summary>
    public void OpenGdpr() => SetOpen(_gdpr, true);

    /// <summary>Hides the privacy page.</summary>
    public void CloseGdpr() => SetOpen(_gdpr, false);

    /// <summary>Sends the player to the store, which counts as having rated.</summary>
    public void Rateus()
    {
        RateUsPage.MarkRated();
        OpenLink(Device.Settings.StorePageUrl);
    }

    /// <summary>Opens the contact page.</summary>
    public void SupportOpen() => OpenLink(Device.Settings.SupportUrl);

    /// <summary>Opens the web site.</summary>
    public void WebsiteOpen() => OpenLink(Device.Settings.WebsiteUrl);

    /// <summary>Opens the video channel.</summary>
    public void youtubeOpen() => OpenLink(Device.Settings.VideosUrl);

    /// <summary>Opens the photo profile; the first visit pays.</summary>
    public void instagramOpen() => VisitSocialPage(Device.Settings.PhotosUrl, PhotosReward);

    /// <summary>Opens the community's invitation; the first visit pays.</summary>
    public void discordOpen() => VisitSocialPage(Device.Settings.CommunityUrl, CommunityReward);

    protected override void OnEnabled() => ShowSettings();

    static void Click() => SoundManager.instance.RandomizeSfx(SoundManager._click);

    static void SetOpen(Widget popup, bool open)
    {
        popup.Active = open;
        Click();
    }

    static void SetPlaying(Engine.Audio.AudioSource source, bool playing)
    {
        if (playing)
            source.Play();
        else
            source.Stop();
    }

    void Changed()
    {
        ShowSettings();
        Click();
    }

    void OpenLink(string address)
    {
        Device.Links.Open(address);
        if (address == "")
            Announce(Texts.NoAddress);
        Click();
    }

    void VisitSocialPage(string address, Saved<int> reward)
    {
        if (!reward.Exists)
        {
            // Paid together with its mark; only the show waits for the player to be back from the browser.
            reward.Value = 1;
            SocialReward.Pay();
            After(Wait.Seconds(SocialParticleDelay), () => BuyukParticle.Playit(BuyukParticle.Crystal_Particle));
        }
        OpenLink(address);
        ShowSettings();
    }
}
