namespace Vellmoor.Game.Battle.Endings;

/// <summary>
/// Takes the taps of an end screen's first moments. The battle's last second plays in slow motion with the board still
/// in reach, so a tap meant for a cell or its Merge button would otherwise claim the loot, start an ad or leave at once.
/// </summary>
static class EndShield
{
    public const float Seconds = 0.6f;

    public static Widget Make() =>
        Stack().Covering().Blocking().PlayingOnce(new Clip("end shield", Seconds)).Named("end-shield").Hidden();
}
