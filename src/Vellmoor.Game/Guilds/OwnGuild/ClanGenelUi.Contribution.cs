namespace Vellmoor.Game.Guilds.OwnGuild;

// The player's contribution to the current guild ("katkı" means "contribution"), which the other members see.
public sealed partial class ClanGenelUi
{
    /// <summary>The contribution as saved; it starts from 0 in each guild.</summary>
    public static readonly Saved<int> Contribution = new("clankatkisiES", 0);

    /// <summary>The key under which the contribution is published in the player's backend profile.</summary>
    public const string ContributionKey = "clankatkisi";

    /// <summary>The player's contribution to the current guild.</summary>
    public static int clankatkisi { get => Contribution.Value; set => Contribution.Value = value; }
}
