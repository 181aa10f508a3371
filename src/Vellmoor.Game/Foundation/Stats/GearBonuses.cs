using System.Text.Json.Serialization;

namespace Vellmoor.Game.Foundation.Stats;

/// <summary>What gear perks can raise, in percent points unless said otherwise: of one item, or of the outfit.</summary>
public abstract class GearBonuses : StatRecord<int>
{
    // Nearly all of an item's bonuses are 0, and a save may hold thousands of items.
    const JsonIgnoreCondition Zero = JsonIgnoreCondition.WhenWritingDefault;

    /// <summary>The names of the bonuses, by which perks refer to them.</summary>
    public static readonly IReadOnlyList<string> Names = [.. typeof(GearBonuses).GetFields()
        .Where(field => !field.IsStatic).Select(field => field.Name)];

    [JsonIgnore(Condition = Zero)]
    public int CommonAttackArtisi, RareAttackArtisi, EpicAttackArtisi, LegendAttackArtisi, MistikAttackArtisi;

    [JsonIgnore(Condition = Zero)]
    public int AxeAttackArtisi, BowAttackArtisi, WandAttackArtisi, SwordAttackArtisi, MaceAttackArtisi;

    [JsonIgnore(Condition = Zero)]
    public int AxeCritChanceArtisi, BowCritChanceArtisi, WandCritChanceArtisi, SwordCritChanceArtisi, MaceCritChanceArtisi;

    [JsonIgnore(Condition = Zero)]
    public int AxeCritDamageArtisi, BowCritDamageArtisi, WandCritDamageArtisi, SwordCritDamageArtisi, MaceCritDamageArtisi;

    [JsonIgnore(Condition = Zero)]
    public int AxeATKSpeedArtisi, BowATKSpeedArtisi, WandATKSpeedArtisi, SwordATKSpeedArtisi, MaceATKSpeedArtisi;

    [JsonIgnore(Condition = Zero)]
    public int CastleHpArtisi;

    /// <summary>More fire damage.</summary>
    [JsonIgnore(Condition = Zero)]
    public int AlevHasariArtisi;

    /// <summary>More poison damage.</summary>
    [JsonIgnore(Condition = Zero)]
    public int PoisonHasariArtisi;

    /// <summary>More damage to stunned enemies.</summary>
    [JsonIgnore(Condition = Zero)]
    public int StunOlanDusmanlarSaldiriArtisi;

    /// <summary>Free silver at the start of a battle.</summary>
    [JsonIgnore(Condition = Zero)]
    public int SavasBasindaFreeCoin;
}
