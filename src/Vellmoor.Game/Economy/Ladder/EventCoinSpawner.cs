namespace Vellmoor.Game.Economy.Ladder;

/// <summary>Now and then shows a boss eye to tap on the home screen, until the ladder event is complete.</summary>
public sealed class EventCoinSpawner : ViewComponent
{
    const float PeriodSeconds = 27;
    const int IdlePeriods = 11;

    // Beside the path, below the ad bubbles and above the chests.
    static readonly Vector2[] Spots = [new(190, 1110), new(770, 1110), new(200, 1235), new(760, 1235)];

    readonly Widget[] coins = [.. Spots.Select(spot => new EventCoinTekil().Mount().Floating(Anchor.TopLeft, spot.X, spot.Y))];
    float timer;
    int periodsInactive;
    bool finished;

    protected override Widget BuildView() => Stack(coins).Fill();

    protected override void OnUpdate()
    {
        if (finished || !GameManager.GuideDone || (timer += Time.DeltaTime) <= PeriodSeconds)
            return;

        timer = 0;
        if (!GameManager.MerdivenEventAktif)
        {
            finished = ++periodsInactive >= IdlePeriods;
            return;
        }

        coins[Rng.Cosmetic.Next(coins.Length)].Show();
        finished = MerdivenEventManager.MerdivenEventTamamlandi == 1;
    }
}
