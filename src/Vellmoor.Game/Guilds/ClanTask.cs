namespace Vellmoor.Game.Guilds;

/// <summary>What counts towards the guild's shared tasks. Each name is also the task's id on the backend.</summary>
public enum ClanTask
{
    Login = 0,
    EnemyKill = 1,
    DungeonClear = 2,
    BossKill = 3,

    /// <summary>A talent chest opened.</summary>
    FindTalent = 4,

    /// <summary>A story battle won.</summary>
    NewSiege = 5,
    CompleteResearch = 6,
    SummonEquipment = 7,

    /// <summary>A weapon upgraded.</summary>
    UpgradeShip = 8,

    /// <summary>An ad's reward taken.</summary>
    ReklamOduluAl = 9,

    /// <summary>A purchase made.</summary>
    SatinAlim = 10,
}
