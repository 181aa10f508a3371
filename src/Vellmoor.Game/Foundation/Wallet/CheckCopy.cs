namespace Vellmoor.Game.Foundation.Wallet;

/// <summary>A guarded amount is held a second time in this form, so that changing only the amount achieves nothing.</summary>
public static class CheckCopy
{
    /// <summary>
    /// Turns an amount into its check copy, and a check copy back into its amount. Negation is exact for every number,
    /// fractions included, and maps 0 to 0, which is what a missing key loads as.
    /// </summary>
    public static T Of<T>(T amount) where T : INumber<T> => T.Zero - amount;

    /// <summary>The check copy after <paramref name="amount"/> has been added to what it guards.</summary>
    public static T Plus<T>(T check, T amount) where T : INumber<T> => Of(Of(check) + amount);
}
