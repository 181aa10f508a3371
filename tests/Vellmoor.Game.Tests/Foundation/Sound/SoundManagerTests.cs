/*
 * Tests the SoundManager on a bare App with a real mixer and logged haptics, without the game
 * around it. The constructor sets the three stored settings, adds the services and registers a
 * "boot" scene that holds the manager, and then Boot loads that scene. The tests change the
 * settings with Hold, call the manager and read the play counts, last clips, group level and
 * pulses that result. The settings, the Stage and SoundManager.instance are static, so the
 * constructor must set them up again for each test.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Vellmoor.Engine;
using Vellmoor.Engine.Audio;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Game.Foundation.Sound;
using Vellmoor.Platform.Haptics;

namespace Vellmoor.Game.Tests.Foundation.Sound;

public sealed class SoundManagerTests : IDisposable
{
    readonly App app = new(new AppOptions(TimeProvider.System, new Random(1), NullLogger.Instance, Strict: true));
    readonly Mixer mixer = new();
    readonly LoggedHaptics haptics = new();

    public SoundManagerTests()
    {
        // No app runs here, so the settings are only held in memory.
        MenuGeneralSettings.Stored.EffectsOff.Hold(false);
        // Each setting is named for being off, so false means that music, effects or vibration are
        // on.
        MenuGeneralSettings.Stored.MusicOff.Hold(false);
        MenuGeneralSettings.Stored.VibrationOff.Hold(false);
        app.Services.Add(mixer);
        app.Services.Add<IHaptics>(haptics);
        Stage.Register("boot", () => new Node().Holding(new Node("sound").With(new SoundManager())));
        Boot();
    }

    static SoundManager Sound => SoundManager.instance;

    float EffectsDecibels => mixer.Group(SoundManager.EffectsGroup).Decibels;

    public void Dispose() => app.Dispose();

    [Fact]
    public void With_effects_off_a_call_cuts_the_ringing_sound_and_mutes_the_group_until_they_are_on_again()
    {
        Sound.RandomizeSfx(SoundManager.warhorn);
        Assert.True(Sound.efxSource.IsPlaying);
        // The pitch is varied by at most one percent around normal.
        Assert.InRange(Sound.efxSource.Pitch, 0.99f, 1.01f);

        MenuGeneralSettings.Stored.EffectsOff.Hold(true);
        // The check follows a further call, because it is the call that reads the setting, stops
        // the source and takes the group down to -80 decibels.
        Sound.RandomizeSfx(SoundManager._click);
        Assert.Equal((false, -80), (Sound.efxSource.IsPlaying, EffectsDecibels));

        MenuGeneralSettings.Stored.EffectsOff.Hold(false);
        Sound.RandomizeSfx(SoundManager._close);
        Assert.Equal((SoundManager._close, -10), (Sound.efxSource.LastPlayed, EffectsDecibels));
    }

    [Fact]
    public void A_paused_game_plays_ambience_but_no_effects()
    {
        // Starting from silence shows that the calls set the group back to -10 decibels although
        // the pause keeps the effects from playing.
        mixer.Group(SoundManager.EffectsGroup).Decibels = MixerGroup.Silence;
        Time.Scale = 0;

        Sound.RandomizeSfx(SoundManager._click);
        Sound.CashSound(SoundManager._click);
        Sound.AmbienceSfx(SoundManager._ghost);

        Assert.Equal((0, 0, 1), (Sound.efxSource.PlayCount, Sound.CashSource.PlayCount, Sound.AmbianceSource.PlayCount));
        Assert.Equal(-10, EffectsDecibels);
    }

    /// <summary>
    /// The numbers are the pulses from RandomizeSfx and the further ones from CashSound. Turning
    /// effects off does not stop a pulse, "Music/impact" pulses only as an effect, and
    /// "Music/collectunlock" in neither case.
    /// </summary>
    [Theory]
    [InlineData("Music/click5", true, true, 1, 1)]
    [InlineData("Music/click5", false, true, 1, 1)]
    [InlineData("Music/click5", true, false, 0, 0)]
    [InlineData("Music/impact", true, true, 1, 0)]
    [InlineData("Music/collectunlock", true, true, 0, 0)]
    public void Heavy_clips_pulse_when_vibration_is_on(string name, bool effects, bool vibration, int asEffect, int asCash)
    {
        MenuGeneralSettings.Stored.EffectsOff.Hold(!effects);
        MenuGeneralSettings.Stored.VibrationOff.Hold(!vibration);

        Sound.RandomizeSfx(SoundManager.Bank.Load(name));
        Assert.Equal(asEffect, haptics.Count(HapticStrength.Heavy));

        Sound.CashSound(SoundManager.Bank.Load(name));
        // The log is never cleared within a test, so the count covers both calls.
        Assert.Equal(asEffect + asCash, haptics.Count(HapticStrength.Heavy));
    }

    [Fact]
    public void Music_started_while_off_is_kept_for_when_it_is_turned_on()
    {
        MenuGeneralSettings.Stored.MusicOff.Hold(true);

        Sound.BackgroundMusic(SoundManager._muzik);
        Assert.False(Sound.musicSource.IsPlaying);

        // Play is given no clip, so it can only play the one that BackgroundMusic left on the
        // source.
        Sound.musicSource.Play();
        Assert.Same(SoundManager._muzik, Sound.musicSource.LastPlayed);
    }

    [Fact]
    public void Booting_again_keeps_the_first_service_and_its_music()
    {
        var first = Sound;
        first.BackgroundMusic(SoundManager._muzik);

        Boot();

        Assert.Same(first, Assert.Single(Stage.FindAll<SoundManager>()));
        // A play count of 1 shows that the music ran on through the second boot instead of being
        // started anew.
        Assert.Equal((true, 1), (Sound.musicSource.IsPlaying, Sound.musicSource.PlayCount));
    }

    [Fact]
    public void An_effect_allocates_nothing()
    {
        // The first call takes any one-off allocations, so that the measured one shows the cost of
        // a repeated effect.
        Sound.RandomizeSfx(SoundManager.coindrop);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Sound.RandomizeSfx(SoundManager.coindrop);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    void Boot()
    {
        // The frame of zero length lets the loaded scene start without any time passing.
        Stage.Load("boot");
        app.Frame(0);
    }
}
