namespace Vellmoor.Desktop.Video;

/// <summary>Tells, without loading GL, whether the machine may have a graphics card for it to draw on.</summary>
static class GraphicsCard
{
    // On Linux a card shows as a device node: the kernel's own for most drivers, the vendor's for one, the host's under WSL.
    static readonly string[] DeviceNodes = ["/dev/dri", "/dev/nvidiactl", "/dev/dxg"];

    /// <summary>
    /// False only where GL is sure to be imitated in software. Trying it there would load a driver of some 50 MB that
    /// stays in memory after the game has turned it down, to draw on the processor.
    /// </summary>
    public static bool MayBePresent() => !OperatingSystem.IsLinux() || DeviceNodes.Any(Path.Exists);
}
