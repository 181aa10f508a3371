namespace Vellmoor.Game.Scenes;

public static partial class GameScene
{
    /// <summary>The home tab's page, laid over the painted scenery.</summary>
    static Widget HomePage(CanvasJobs canvasJobs, GecisControl transitions) => Layer("home-page",
        canvasJobs.BuildNameplate().Floating(Anchor.TopLeft, 14, 152),
        canvasJobs.BuildGoldBonus().Floating(Anchor.TopRight, -234, 152),
        canvasJobs.BuildStageBanner().Floating(Anchor.Top, y: 256),
        new HomeButtons().Mount(),
        transitions.BuildBattleButton().Floating(Anchor.Bottom, y: -226));
}
