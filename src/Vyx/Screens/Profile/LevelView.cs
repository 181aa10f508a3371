using System.Globalization;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Records.Records;

namespace Vyx.Screens.Profile;

/// <summary>How the badge and the account window write a level: its number, and a bar of the way to the next.</summary>
public static class LevelView
{
    /// <summary>
    /// The share of the way from the level's start to the next level, 0 to 1; 0 for a level whose bounds are equal, as
    /// the last level's and an empty record's are.
    /// </summary>
    public static float Progress(LevelInfo level) => level.NextLevelExp <= level.PrevLevelExp
        ? 0
        : Math.Clamp((float)(level.CurrentExp - level.PrevLevelExp) / (level.NextLevelExp - level.PrevLevelExp), 0, 1);

    public static string ExperienceText(LevelInfo level) =>
        level.CurrentExp.ToString(CultureInfo.InvariantCulture) + "/" + level.NextLevelExp.ToString(CultureInfo.InvariantCulture);

    public static void Draw(LevelInfo level, Label number, Bar bar)
    {
        number.Text = level.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        (bar.Value, bar.Caption.Text) = (Progress(level), ExperienceText(level));
    }
}
