namespace Vellmoor.Engine.Audio;

/// <summary>A volume shared by the sources routed through it.</summary>
public sealed class MixerGroup
{
    /// <summary>The volume at and below which a group is silent.</summary>
    public const float Silence = -80;

    public float Decibels { get; set; }

    internal float Gain => Decibels <= Silence ? 0 : Level.FromDecibels(Decibels);
}
