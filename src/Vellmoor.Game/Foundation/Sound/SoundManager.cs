using Vellmoor.Engine.Audio;
using Vellmoor.Game.Foundation.Settings;
using Vellmoor.Platform.Haptics;

namespace Vellmoor.Game.Foundation.Sound;

/// <summary>The one audio service of a run: plays the clips on its six sources, as the player's settings allow.</summary>
public sealed partial class SoundManager : Component
{
    /// <summary>The mixer group of <see cref="efxSource"/>.</summary>
    public const string EffectsGroup = "MyExposedParam";

    const float EffectsDecibels = -10;
    const float MusicDecibels = -15;

    /// <summary>Wins back part of the headroom that the groups leave.</summary>
    const float MasterDecibels = 8;

    /// <summary>Apart from the game's random source, so that the sound settings never change how a battle plays out.</summary>
    readonly Random variation = new(Seed: 1);

    /// <summary>The live service.</summary>
    public static SoundManager instance { get; private set; } = null!;

    /// <summary>The slowest that an effect is played.</summary>
    public float lowPitchRange { get; init; } = 0.99f;

    /// <summary>The fastest that an effect is played.</summary>
    public float highPitchRange { get; init; } = 1.01f;

    /// <summary>General effects.</summary>
    public AudioSource efxSource { get; private set; } = null!;

    /// <summary>The background music.</summary>
    public AudioSource musicSource { get; private set; } = null!;

    /// <summary>Money and page sounds.</summary>
    public AudioSource CashSource { get; private set; } = null!;

    /// <summary>Ambience.</summary>
    public AudioSource AmbianceSource { get; private set; } = null!;

    /// <summary>Ambience effects.</summary>
    public AudioSource AmbianceSourceEfx { get; private set; } = null!;

    /// <summary>Sounds that have a place in the scene.</summary>
    public AudioSource SahneSoundsSource { get; private set; } = null!;

    /// <summary>The mixer that the sources play into.</summary>
    Mixer _mixer = null!;

    /// <summary>A button's handler for an operation that makes no sound of its own.</summary>
    public static Action WithClick(Action operation) => () =>
    {
        instance.RandomizeSfx(_click);
        operation();
    };

    /// <summary>Plays one of the clips as a general effect; silent while the game is paused.</summary>
    public void RandomizeSfx(params ReadOnlySpan<AudioClip> clips)
    {
        PlayEffect(efxSource, clips, held: Time.Scale <= 0);
        _mixer.Group(EffectsGroup).Decibels = MenuGeneralSettings.EfektOnOf ? MixerGroup.Silence : EffectsDecibels;
        PulseIf(IsHeavy(efxSource.Clip) || efxSource.Clip == _bell);
    }

    /// <summary>Plays one of the clips as a money or page sound; silent while the game is paused.</summary>
    public void CashSound(params ReadOnlySpan<AudioClip> clips) => PlayAndPulse(CashSource, clips, held: Time.Scale <= 0);

    /// <summary>Plays one of the clips as ambience.</summary>
    public void AmbienceSfx(params ReadOnlySpan<AudioClip> clips) => PlayAndPulse(AmbianceSource, clips);

    /// <summary>Plays one of the clips as an ambience effect.</summary>
    public void AmbienceEffectSfx(params ReadOnlySpan<AudioClip> clips) => PlayAndPulse(AmbianceSourceEfx, clips);

    /// <summary>Plays one of the clips at a place in the scene.</summary>
    public void SahneSounds(Vector3 pos, params ReadOnlySpan<AudioClip> clips)
    {
        PlayEffect(SahneSoundsSource, clips, held: false);
        if (!MenuGeneralSettings.EfektOnOf)
            SahneSoundsSource.Position = pos;
    }

    /// <summary>Starts one of the clips as the music; with music off the source keeps it for when it is turned on.</summary>
    public void BackgroundMusic(params ReadOnlySpan<AudioClip> clips)
    {
        musicSource.Clip = Pick(clips);
        musicSource.Pitch = 1;
        if (MenuGeneralSettings.MuzikOnOf)
            musicSource.Stop();
        else
            musicSource.Play();
    }

    /// <summary>Plays the clip on the effect and the money source, whatever the settings.</summary>
    public void PlaySingle(AudioClip clip)
    {
        efxSource.Clip = CashSource.Clip = clip;
        efxSource.Play();
        CashSource.Play();
    }

    protected override void OnCreated()
    {
        // The boot scene runs again after a language change; the service that already plays into the mixer stays.
        _mixer = Services.Get<Mixer>();
        if (instance?._mixer == _mixer)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Sounds.Click = static () => instance.RandomizeSfx(_click);
        Node.Persist();
        _mixer.Master.Decibels = MasterDecibels;
        efxSource = CreateSource(EffectsGroup, EffectsDecibels);
        CashSource = CreateSource("Cash", EffectsDecibels);
        AmbianceSource = CreateSource("Ambience", EffectsDecibels);
        AmbianceSourceEfx = CreateSource("Ambience", EffectsDecibels);
        SahneSoundsSource = CreateSource("Scene", EffectsDecibels);
        musicSource = CreateSource("Music", MusicDecibels);
        musicSource.Loop = true;

        foreach (var clip in Bank.Clips)
            _mixer.Prepare(clip, first: clip == _muzik);
    }

    AudioSource CreateSource(string groupName, float decibels)
    {
        var group = _mixer.Group(groupName);
        group.Decibels = decibels;
        return _mixer.CreateSource(group);
    }

    void PlayAndPulse(AudioSource source, ReadOnlySpan<AudioClip> clips, bool held = false)
    {
        PlayEffect(source, clips, held);
        PulseIf(IsHeavy(source.Clip));
    }

    void PlayEffect(AudioSource source, ReadOnlySpan<AudioClip> clips, bool held)
    {
        if (MenuGeneralSettings.EfektOnOf)
        {
            source.Clip = Pick(clips);
            source.Stop();
        }
        else if (!held)
        {
            source.Clip = Pick(clips);
            source.Pitch = float.Lerp(lowPitchRange, highPitchRange, variation.NextSingle());
            source.Play();
        }
    }

    AudioClip Pick(ReadOnlySpan<AudioClip> clips) => clips[variation.Next(clips.Length)];

    static bool IsHeavy(AudioClip? clip) =>
        clip == _click || clip == _close || clip == _bass || clip == _upgrade || clip == _upgrade2;

    static void PulseIf(bool isHeavy)
    {
        if (isHeavy && !MenuGeneralSettings.TitresimOnOf)
            Device.Haptics.Pulse(HapticStrength.Heavy);
    }
}
