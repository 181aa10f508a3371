namespace Vellmoor.Game.Theme;

public static class QuickAmounts
{
    /// <summary>Writes an amount in its short form, allocating nothing: for counters that change on most frames.</summary>
    public static void SetAmount(this QuickText text, double amount, string prefix = "")
    {
        Span<char> buffer = stackalloc char[32];
        prefix.CopyTo(buffer);
        text.Text = buffer[..(prefix.Length + ShortScaleString.Write(buffer[prefix.Length..], amount))];
    }
}
