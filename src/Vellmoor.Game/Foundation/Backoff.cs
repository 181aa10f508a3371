namespace Vellmoor.Game.Foundation;

/// <summary>
/// The pauses between the attempts to reach a server that did not answer: they double from a few seconds up to a minute,
/// and each device's are a little longer or shorter than another's, so that the games that lost one server do not all
/// knock at once when it comes back.
/// </summary>
public sealed class Backoff(string device)
{
    public const float FirstSeconds = 5, LongestSeconds = 60;

    // How far a pause may stray from its step, either way.
    const float Spread = 0.2f;

    // Its own source, so that a server's absence changes no draw of the game's.
    readonly Random spread = new(StableHash(device));

    int failures;

    /// <summary>The pause before the next attempt, in real seconds; each call counts one more failure.</summary>
    public float Next()
    {
        var step = Math.Min(LongestSeconds, FirstSeconds * (1 << Math.Min(failures, 8)));
        failures++;
        return step * (1 - Spread + 2 * Spread * spread.NextSingle());
    }

    /// <summary>The server answered: the next failure starts from the first pause again.</summary>
    public void Reset() => failures = 0;

    static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var letter in text)
            hash = (hash ^ letter) * 16777619u;
        return (int)hash;
    }
}
