namespace Vellmoor.Tools;

sealed class UsageException(string message) : Exception(message);

/// <summary>The words after a command's name: plain ones first, then "--name value" pairs.</summary>
sealed class Arguments(string[] words)
{
    public string First(string meaning) =>
        words is [var first, ..] && !first.StartsWith("--", StringComparison.Ordinal)
            ? first
            : throw new UsageException($"Give {meaning}.");

    public string? Text(string name)
    {
        int index = Array.IndexOf(words, $"--{name}");
        return index < 0 ? null : words.ElementAtOrDefault(index + 1) ?? throw new UsageException($"--{name} needs a value.");
    }

    /// <summary>Whether a switch such as "--newcomer" was given.</summary>
    public bool Has(string name) => words.Contains($"--{name}");

    public int Number(string name, int fallback) =>
        Text(name) is not { } text ? fallback
        : int.TryParse(text, out int number) ? number
        : throw new UsageException($"--{name} takes a whole number.");
}
