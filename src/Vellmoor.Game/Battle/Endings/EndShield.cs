namespace Vellmoor.Game.Battle.Endings;

/// <summary>
/// Takes the taps of an end screen's first moments. The battle's last second plays in slow motion with the board still
/// in reach, so a tap meant for a cell or its Merge button would otherwise claim the loot, start an ad or leave at once.
/// The shield lifts once the screen has been up for <see cref="Seconds"/> of real time and drawn at least
/// <see cref="Frames"/> times: on a machine that draws a few frames a second, time alone would lift it after two
/// pictures, and a player still tapping at the board would leave a lost battle without having seen it.
/// </summary>
static class EndShield
{
    public const float Seconds = 0.6f;
    public const int Frames = 10;

    public static Widget Make() => Stack().Covering().Blocking().With(new Lifting()).Named("end-shield").Hidden();

    sealed class Lifting : Component
    {
        float shown;
        long firstFrame;

        protected override void OnEnabled() => (shown, firstFrame) = (0, Time.FrameCount);

        protected override void OnUpdate()
        {
            shown += Time.UnscaledDeltaTime;
            if (shown >= Seconds && Time.FrameCount - firstFrame >= Frames)
                Node.Hide();
        }
    }
}
