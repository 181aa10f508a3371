using Vellmoor.Game.Progression.Heroes;

namespace Vellmoor.Game.Battle.Hud;

/// <summary>What the hero on the wall does at each moment of a battle, played on the battle's <c>CharAnim</c>.</summary>
public static class HeroMoves
{
    /// <summary>The slot machine is spun.</summary>
    public static Clip Spin => HeroFigure.Attack;

    /// <summary>Three weapons were merged.</summary>
    public static Clip CharMergeyapildi => HeroFigure.Cheer;

    /// <summary>A mystic weapon was placed.</summary>
    public static Clip CharMistikKoyuldu => HeroFigure.Triumph;

    /// <summary>A spin came up against long odds.</summary>
    public static Clip CharCokiyibiryuzde => HeroFigure.Triumph;
}
