namespace Vellmoor.Game.Economy;

/// <summary>The ways of writing a time that is left, where several pages share one.</summary>
static class Countdowns
{
    extension(TimeSpan left)
    {
        /// <summary>"06h:59m". Whole days count as hours.</summary>
        public string AsHoursAndMinutes => $"{(int)left.TotalHours:D2}h:{left.Minutes:D2}m";

        /// <summary>"06:59". Whole days count as hours.</summary>
        public string AsClock => $"{(int)left.TotalHours:D2}:{left.Minutes:D2}";
    }
}
