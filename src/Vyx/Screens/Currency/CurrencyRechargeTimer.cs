using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Records.Records;

namespace Vyx.Screens.Currency;

/// <summary>
/// Counts down to a rechargeable currency's next point, and hides its own object when it gets there. It only counts: the
/// balance changes with the next update of the currency.
/// </summary>
public sealed class CurrencyRechargeTimer(Label timerLabel) : Component
{
    public const string Stopped = "00:00";

    public Label TimerLabel { get; } = timerLabel;
    public VyxCurrency? Currency { get; private set; }

    /// <summary>Minutes of the hour and seconds, two digits each: 3725 seconds read 02:05.</summary>
    public static string Format(int seconds) => $"{seconds / 60 % 60:00}:{seconds % 60:00}";

    public void StartTimer(VyxCurrency currency)
    {
        Currency = currency;
        if (!currency.Rechargeable)
            return;
        StopRoutines();
        if (Node.Visible)
            Run(Tick());
    }

    public void StopTimer()
    {
        TimerLabel.Text = Stopped;
        StopRoutines();
    }

    // A countdown that was started while its row was out of view begins when the row is shown.
    protected override void OnEnabled()
    {
        if (Currency is { Rechargeable: true })
            Run(Tick());
    }

    protected override void OnDisabled() => StopTimer();

    IEnumerator<Wait> Tick()
    {
        while (true)
        {
            int seconds = Currency!.GetSecondsToNextRecharge();
            if (seconds <= 0)
            {
                StopTimer();
                Node.Hide();
                yield break;
            }
            TimerLabel.Text = Format(seconds);
            yield return Wait.RealSeconds(1);
        }
    }
}
