namespace Vellmoor.Game.Foundation.DeveloperTools;

/// <summary>Shows the average frame rate. No player's scene has it.</summary>
public sealed class FPS(Label text) : Component
{
    const int MaxFrames = 60;

    readonly Queue<double> durations = new();
    double lastFrameAt;

    // A slow frame holds several updates, so frames are counted where they end.
    protected override void OnEnabled()
    {
        durations.Clear();
        lastFrameAt = Time.RealNow;
        App.Current.FrameEnded += CountFrame;
    }

    protected override void OnDisabled() => App.Current.FrameEnded -= CountFrame;

    void CountFrame()
    {
        if (Time.RealNow == lastFrameAt)
            return;

        durations.Enqueue(Time.RealNow - lastFrameAt);
        lastFrameAt = Time.RealNow;
        if (durations.Count > MaxFrames)
            durations.Dequeue();
        text.Text = $"{durations.Count / durations.Sum():0.#}";
    }
}
