using Vellmoor.Game.Tutorial;

namespace Vellmoor.Game.Foundation.Prompts;

/// <summary>Opens the rating prompt a while after it was armed. Its node is hidden until then.</summary>
public sealed class RateEnabler : Component
{
    const float Delay = 15;

    // The prompt has been armed in this run.
    static bool bugunactik;

    float timer;

    /// <summary>Arms the prompt, at most once a run, for a player who has not rated.</summary>
    public void OpenRater()
    {
        if (bugunactik)
            return;

        bugunactik = true;
        Node.Active = GameManager.Rated == 0;
    }

    protected override void OnUpdate()
    {
        if (Find<GuideManagerRPG>().IsUnderway)
            return;

        timer += Time.DeltaTime;
        if (timer <= Delay || !GameManager.GuideDone || GameManager.Rated != 0)
            return;

        Find<RateUsPage>().Node.Show();
        Node.Hide();
    }
}
