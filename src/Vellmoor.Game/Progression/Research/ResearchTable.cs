using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Progression.Research;

/// <summary>The tuning of research.</summary>
/// <param name="labfiyatlar">The crystal price of each lab.</param>
/// <param name="Lines">By research id.</param>
public sealed record ResearchTable(int[] labfiyatlar, Dictionary<string, ResearchBranch> Branches, ResearchLine[] Lines)
    : ISelfChecking
{
    public static readonly ResearchTable All = DataFile.Load<ResearchTable>("research");

    public IEnumerable<string> Faults()
    {
        for (int line = 0; line < Lines.Length; line++)
        {
            if (!Branches.ContainsKey(Lines[line].Branch))
                yield return $"lines[{line}].branch: there is no branch \"{Lines[line].Branch}\".";
        }
    }
}

/// <summary>The name of a research line, whose level and gain the player's research records hold.</summary>
public sealed class ResearchField : IReferenceTarget
{
    public static string What => "research line";

    public static bool Exists(string name) =>
        StatOf<PlayerData.ResearchSaved>.Exists($"{name}_Level") && StatOf<PlayerData.ResearchData>.Exists($"{name}_ArtisKac");
}

/// <summary>One thing that research raises.</summary>
/// <param name="Field">What its level and its gain are named after in the player's research records.</param>
/// <param name="MaxUpgSayisi">The highest level.</param>
/// <param name="BaslangicLvlReq">The centre level that its first level needs.</param>
/// <param name="LvlReqArtis">How many more centre levels each further level needs.</param>
/// <param name="Hint">What it does; "{0}" is the coins that one level of a bounty pays.</param>
/// <param name="artimlimi">Its value is added to something, and is not a factor.</param>
public sealed record ResearchLine(
    [property: RefersTo<ResearchField>] string Field, Picture Icon, string Branch, int MaxUpgSayisi, int BaslangicLvlReq, int LvlReqArtis,
    LocalText Title, LocalText Hint, bool artimlimi = false);

/// <summary>The colour and the costs that related lines share.</summary>
/// <param name="ellefiyat">The gold price by level.</param>
/// <param name="DakikaArtis">The minutes by level.</param>
public sealed record ResearchBranch(SKColor Color, double[] ellefiyat, int[] DakikaArtis)
{
    const double PriceGrowth = 1.5;
    const int MostMinutes = 100_000;

    /// <summary>The gold that it takes to leave a level.</summary>
    public double Price(int level) =>
        level < ellefiyat.Length ? ellefiyat[level] : ellefiyat[^1] + ellefiyat[0] * ZelmPow.Pow(PriceGrowth, level);

    /// <summary>The minutes that it takes to leave a level.</summary>
    public int Minutes(int level, int speedUp)
    {
        int minutes = DakikaArtis[Math.Clamp(level, 0, DakikaArtis.Length - 1)];
        return Math.Clamp(speedUp == 0 ? 0 : minutes / speedUp, 1, MostMinutes);
    }
}
