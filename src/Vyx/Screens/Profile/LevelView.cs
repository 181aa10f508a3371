using System.Globalization;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Records.Records;

namespace Vyx.Screens.Profile;

/// <summary>How the badge and the account window write a level: its number, and a bar of the way to the next.</summary>
public static class LevelView
{
    /// <summary>The share of the way from the level's start to the next level; the bar reads an empty record as 0.</summary>
    public static float Progress(LevelInfo level) =>
        (float)(level.CurrentExp - level.PrevLevelExp) / (level.NextLevelExp - level.PrevLevelExp);

    public static string ExperienceText(LevelInfo level) =>
        level.CurrentExp.ToString(CultureInfo.InvariantCulture) + "/" + level.NextLevelExp.ToString(CultureInfo.InvariantCulture);

    public static void Draw(LevelInfo level, Label number, Bar bar)
    {
        number.Text = level.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        (bar.Value, bar.Caption.Text) = (Progress(level), ExperienceText(level));
    }
}
