namespace Vellmoor.Game.Progression.Heroes;

/// <summary>The main heroes' passives, each under its hero's number.</summary>
public static class HeroPassive
{
    /// <summary>Each mystic unit on the board strengthens every unit.</summary>
    public const int MysticArsenal = 0;

    /// <summary>An epic unit's shot may earn silver.</summary>
    public const int EpicShot = 1;

    /// <summary>A spin of the slot machine may be paid back.</summary>
    public const int SpinRefund = 2;

    /// <summary>A token spin may earn silver.</summary>
    public const int TokenSpinSilver = 3;

    /// <summary>A boss may drop extra spin tokens.</summary>
    public const int BossTokens = 4;

    /// <summary>A story battle pays more.</summary>
    public const int Loot = 5;
}
