namespace Vellmoor.Theme;

/// <summary>The small movements that the whole interface shares.</summary>
public static class Motion
{
    public static readonly Clip PopIn = new Clip("pop in", 0.26f)
        .Track(Property.Scale, (0, 0.7f), (0.26f, 1, Ease.OutBack))
        .Track(Property.Alpha, (0, 0.2f), (0.1f, 1));

    public static readonly Clip FadeIn = new Clip("fade in", 0.16f).Track(Property.Alpha, (0, 0.2f), (0.16f, 1));

    /// <summary>A quick swell, for a number that has just changed.</summary>
    public static readonly Clip Bump = new Clip("bump", 0.3f).Track(Property.Scale, (0, 1), (0.08f, 1.25f, Ease.Out), (0.3f, 1));

    public static readonly Clip Shake = new Clip("shake", 0.4f)
        .Track(Property.Rotation, (0, 0), (0.06f, -8), (0.15f, 8), (0.24f, -5), (0.32f, 3), (0.4f, 0));

    public static readonly Clip Pulse =
        new Clip("pulse", 1.1f, loops: true).Track(Property.Scale, (0, 1), (0.55f, 1.1f), (1.1f, 1));

    public static readonly Clip Bob = new Clip("bob", 1.8f, loops: true).Track(Property.OffsetY, (0, 0), (0.9f, -14), (1.8f, 0));

    public static readonly Clip Turn = new Clip("turn", 18, loops: true).Track(Property.Rotation, (0, 0), (18, 360, Ease.Linear));

    /// <summary>Pops up, stays long enough to be read, and fades.</summary>
    public static readonly Clip Notice = new Clip("notice", 2.2f)
        .Track(Property.Scale, (0, 0.7f), (0.24f, 1, Ease.OutBack))
        .Track(Property.Alpha, (0, 0.2f), (0.1f, 1), (1.9f, 1), (2.2f, 0));

    extension<T>(T node) where T : Node
    {
        /// <summary>Plays a clip each time the node is shown. It runs on real time, as interface motion should.</summary>
        public T Playing(Clip clip) => node.With(new Animator(clip) { Unscaled = true });

        /// <summary>Plays a clip each time the node is shown, and then hides it.</summary>
        public T PlayingOnce(Clip clip) => node.With(new Animator(clip) { Unscaled = true, HidesAtEnd = true });

        /// <summary>Plays a clip now, on real time unless the node's animator says otherwise.</summary>
        public void Play(Clip clip) => (node.TryGet<Animator>() ?? node.Attach(new Animator { Unscaled = true })).Play(clip);
    }
}
