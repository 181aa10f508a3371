namespace Vellmoor.Game.Foundation.Home;

// Which notices of newly opened features have been shown; loaded by the boot.
public sealed partial class YeniButonAcildi
{
    public const int NoticeCount = 30;

    /// <summary>Entry k is 1 once notice k has been shown.</summary>
    public static int[] bulundu = new int[NoticeCount];
}
