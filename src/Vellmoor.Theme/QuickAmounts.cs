namespace Vellmoor.Theme;

public static class QuickAmounts
{
    /// <summary>Writes an amount in its short form, allocating nothing: for counters that change on most frames.</summary>
    public static void SetAmount(this QuickText text, double amount, string prefix = "", string suffix = "")
    {
        Span<char> buffer = stackalloc char[32];
        prefix.CopyTo(buffer);
        int length = prefix.Length + ShortScaleString.Write(buffer[prefix.Length..], amount);
        suffix.CopyTo(buffer[length..]);
        text.Text = buffer[..(length + suffix.Length)];
    }
}
