using Vellmoor.Game.Battle.Skills.Looks;

namespace Vellmoor.Game.Battle.Skills;

// The skill's icon pops up over a unit as it fires, so that the player can tell whose skill that was.
public sealed partial class CommanderSkills
{
    const float AnnounceSeconds = 0.8f;

    Look announcement => field ??= Node.Add(new Look(
    [
        new LookLayer(Art.Ring, 150) { Color = commander.RarityColor, Life = 0.3f, Scale = [0.4f, 1, 1.2f], Alpha = [1, 1, 0] },
        new LookLayer(skill.skillicon[0], 64)
        {
            Life = AnnounceSeconds, Y = [-20, -62, -70, -74, -78], Scale = [0.3f, 1.15f, 1, 1, 1],
        },
    ]));

    void Announce() => announcement.Play(AnnounceSeconds);
}
