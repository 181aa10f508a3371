/*
 * Checks two camera movements and the developer keys in a running game. The camera test adds its
 * own node with both movement components, while the key test compares the scene as a player has it
 * with the same scene after a chester component is added.
 */
using System.Numerics;
using Vellmoor.Engine.Input;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Cameras;
using Vellmoor.Game.Foundation.DeveloperTools;

namespace Vellmoor.Game.Tests.Foundation;

public sealed class SmallComponentTests
{
    [Fact]
    public void Camera_moves_end_where_they_began_even_when_interrupted_and_none_starts_under_a_page()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);
        var home = new Vector3(1, 2, 3);
        var camera = Stage.Root.Add(new Node().At(home).With(new CameraShake(), new SmoothMoveCamera()));
        game.Frames(1);

        Action[] moves = [() => camera.Get<CameraShake>().StartShake(), camera.Get<SmoothMoveCamera>().StartSmoothMove];
        foreach (var start in moves)
        {
            // The second start interrupts the first, which is still moving after 0.2 seconds. The
            // third call starts nothing and looks 1.2 seconds later, when the camera must be back
            // exactly at home, not at the point of interruption.
            Assert.Equal([true, true, false], [Moves(start), Moves(start), Moves(() => game.Wait(1))]);
            GameManager.PageAcildi = true;
            Assert.False(Moves(start));
            GameManager.PageAcildi = false;
        }

        bool Moves(Action action)
        {
            action();
            game.Wait(0.2);
            return camera.Position != home;
        }
    }

    [Fact]
    public void The_cheat_and_capture_keys_do_nothing_in_a_players_scene()
    {
        using var game = GameDriver.Start(Saves.AfterTutorial);

        game.Press(KeyCode.Digit1).Press(KeyCode.Space);
        Assert.Equal((0, 1), (GameManager.Level, Engine.Time.Scale));

        // The same key that left the level at 0 now raises it to 1, so the key press itself does
        // reach components.
        Stage.Root.Add(new Node().With(new chester()));
        game.Press(KeyCode.Digit1);
        Assert.Equal(1, GameManager.Level);
    }
}
