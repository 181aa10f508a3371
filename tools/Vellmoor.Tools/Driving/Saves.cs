using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Boot;
using Vellmoor.Game.Foundation.Home;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Tools.Driving;

/// <summary>
/// A save to start from, described by the game's own operations, which run before the boot with no scene loaded.
/// </summary>
public sealed class Saves
{
    Saves(Action? write) => Write = write;

    /// <summary>No file at all: the very first run.</summary>
    public static Saves Fresh { get; } = new(null);

    /// <summary>
    /// Both tutorials are done; stage 1 is next, with full energy and the first-run 5 gold. The notices of new features count
    /// as seen, so that a save built on this one can start at any stage without a popup in the way.
    /// </summary>
    public static Saves AfterTutorial { get; } = Fresh
        .With(GameManager.Stored.GuideDone, true)
        .With(YeniButonAcildi.Seen, Enumerable.Repeat(1, 30).ToArray())
        .With(() => Currencys.EnergyFitle(Currencys.MaxEnergy()));

    /// <summary>Far enough into the game that every feature is open, with plenty of each currency.</summary>
    public static Saves Veteran { get; } = AfterTutorial
        .With(GameManager.Stored.Level, 12)
        .With(Game.Foundation.AnalyticsTimeEvent.Minutes, 600)
        .With(GameManager.Stored.Rated, 1)
        .With(() =>
        {
            Game.Battle.Driver.WarController.lastcollectedcoin = 900;
            Currencys.CoinFitle(2_500_000);
            Currencys.CrystalFitle(20_000);
            Currencys.TalentScrollFitle(5_000);
            Currencys.HeroStoneFitle(2_000);
            Currencys.WeaponTokenFitle(2_000);
            Currencys.MistikTokenFitle(500);
            for (int slot = 0; slot < Currencys.GearSlotCount; slot++)
                Currencys.FitleGearScroll(slot, 3_000);
        });

    internal Action? Write { get; }

    public Saves With<T>(string key, T value) => With(() => SaveFile.Save(key, value));

    public Saves With<T>(Saved<T> saved, T value) => With(() => saved.Value = value);

    public Saves With(Action write) => new((Write ?? LoadingPage.SetData) + write);
}
