namespace Vellmoor.Game.Scenes;

public static partial class GameScene
{
    /// <summary>Everything that belongs to a battle; hiding it is a battle's only clean-up.</summary>
    static Widget Battlefield() => Layer("battlefield").Blocking().Hidden();
}
