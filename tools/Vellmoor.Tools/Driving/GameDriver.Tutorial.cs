using Vellmoor.Engine.Tree;
using Vellmoor.Game.Tutorial;

namespace Vellmoor.Tools.Driving;

// Plays a fresh save as an obedient newcomer would: by real clicks, wherever the advisor points.
public sealed partial class GameDriver
{
    const double TutorialSeconds = 600;

    /// <summary>What a player has to click with no arrow on it, the most urgent first.</summary>
    static readonly string[] UnguidedButtons =
        ["skill-cards/card-0", "skill-cards/continue", "story-end/claim", "new-feature/backdrop"];

    public Advisor Advisor => Stage.Find<Advisor>();
    public BattleLesson BattleLesson => Stage.Find<GuideinsideWar>().GuideNum;
    public HomeLesson HomeLesson => Stage.Find<GuideManagerRPG>().GuideNum;

    /// <summary>Plays what is left of both tutorials, and returns on the home screen.</summary>
    public GameDriver PlayTutorials() => FollowAdvisorUntil(() => HomeLesson == HomeLesson.Finished).Frames(1);

    public GameDriver FollowAdvisorTo(BattleLesson lesson) => FollowAdvisorUntil(() => BattleLesson >= lesson);

    public GameDriver FollowAdvisorTo(HomeLesson lesson) => FollowAdvisorUntil(() => HomeLesson >= lesson);

    public GameDriver FollowAdvisorUntil(Func<bool> condition)
    {
        var deadline = Clock.GetUtcNow().AddSeconds(TutorialSeconds);
        while (!condition())
        {
            if (Clock.GetUtcNow() > deadline)
                throw new DriverException($"The tutorial is stuck at {BattleLesson} in the battle and {HomeLesson} at home.");
            FollowAdvisor();
        }
        return this;
    }

    /// <summary>Makes the click that is asked for, closes a popup that is in the advisor's way, or plays on a moment.</summary>
    public GameDriver FollowAdvisor() =>
        Advisor.AwaitsTap ? ClickAt(Advisor.Box.CanvasCenter)
        : Advisor.Target is { } target ? ClickAt(target.CanvasCenter)
        : UnguidedButtons.FirstOrDefault(CanClick) is { } button ? Click(button)
        : !War.Node.Visible && !Advisor.View.Active && CanClick("close") ? Click("close")
        : Frames(6);
}
