namespace Vellmoor.Game.Foundation.Home;

/// <summary>Counts the steps for which the button it sits on has been held down. It triggers nothing itself.</summary>
public sealed class BasiliTut : Component
{
    const float FirstDelay = 0.4f, StepDelay = 0.07f;
    const float FirstDelayCut = 0.002f, StepDelayCut = 0.001f;
    const int QuickeningSteps = 7;

    float held, sinceStep;

    /// <summary>The steps of the current press.</summary>
    public int Steps { get; private set; }

    protected override void OnUpdate()
    {
        if (!((Button)Node).IsPressed)
        {
            (held, sinceStep, Steps) = (0, 0, 0);
            return;
        }

        int cuts = Math.Min(Steps, QuickeningSteps);
        held += Time.DeltaTime;
        if (held > FirstDelay - FirstDelayCut * cuts && (sinceStep += Time.DeltaTime) > StepDelay - StepDelayCut * cuts)
            (sinceStep, Steps) = (0, Steps + 1);
    }
}
