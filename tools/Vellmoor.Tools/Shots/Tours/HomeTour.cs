/*
 * Shoots the home screen at three points of progress: just after the tutorial, when a feature has
 * opened, and with everything open. Each part starts its own game from its own save, so none
 * depends on what another left behind. Some panels and effects are brought up by calling the
 * running game's objects instead of by clicks.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Economy.Ads;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Effects;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class HomeTour : Tour
{
    protected override void Walk()
    {
        Beginning();
        NewFeatures();
        EverythingOpen();
    }

    void Beginning()
    {
        var game = Start(Saves.AfterTutorial);
        Shoot("home-first-stage");
        game.Click("research-button/lock");
        Shoot("home-lock-hint");
        game.Wait(2).Click("more-gold");
        Shoot("home-gold-shortage");
        game.Click("close").Click("more-crystal");
        Shoot("home-crystal-shortage");
        game.Click("close");
        Stage.Find<PageReferences>().UpdatePanel.Show();
        Shoot("home-stages-coming");
        game.Click("close").Click("battle-button");
        Shoot("home-gate");
    }

    void NewFeatures()
    {
        // Seen gets one zero for each notice, its length following NoticeCount, so that the
        // new-feature popup has something to announce.
        var game = Start(Saves.AfterTutorial.With(GameManager.Stored.Level, 1).With(YeniButonAcildi.Seen, new int[YeniButonAcildi.NoticeCount]));
        Shoot("home-new-feature");
        game.Click("new-feature/backdrop").Click("gold-icon");
        Shoot("home-currency-info");
    }

    void EverythingOpen()
    {
        // The energy is set by a call passed to With, not by a stored key and its value.
        var game = Start(Saves.Veteran.With(GameManager.Stored.Level, 14).With(() => Currencys.EnergyFitle(35)));
        Shoot("home-snow", after: 2);

        game = Start(Saves.Veteran);
        Shoot("home", after: 2, width: 1080);
        game.Click("inventory-button");
        Shoot("home-inventory");
        game.Click("close");
        Stage.Find<RewardAdsManager>().ShowRewardBasedVideo(0);
        Shoot("home-ad", after: 1.2);
        // Ends the ad just shot, before the consent dialog takes the screen.
        game.WatchAd();
        Device.Ads.ShowConsentDialog(() => BuyukParticle.Playit(BuyukParticle._konfeti));
        Shoot("home-consent");
        game.Click("allow");
        BuyukParticle.Playit(BuyukParticle.Para_Particle);
        Shoot("home-reward", after: 0.65);
    }
}
