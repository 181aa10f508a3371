namespace Vellmoor.Theme;

public static class ZelmPow
{
    /// <summary>
    /// A whole power by repeated squaring, so prices and enemy strength come out the same on every platform.
    /// An exponent of 0 or less gives 1.
    /// </summary>
    public static double Pow(double num, int exp)
    {
        var result = 1.0;
        for (; exp > 0; exp /= 2, num *= num)
        {
            if (exp % 2 == 1)
                result *= num;
        }
        return result;
    }
}
