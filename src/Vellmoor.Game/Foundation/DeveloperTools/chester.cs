using Vellmoor.Engine.Input;

namespace Vellmoor.Game.Foundation.DeveloperTools;

/// <summary>The key "1" raises the stage, without saving it. No player's scene has it.</summary>
public sealed class @chester : Component
{
    protected override void OnUpdate()
    {
        if (App.Current.Keyboard.WasPressed(KeyCode.Digit1))
            GameManager.Level++;
    }
}
