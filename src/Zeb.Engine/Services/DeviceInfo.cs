/*
 * Describes the machine the game runs on, read once on first use of the type; memory is bytes
 * shifted right by 20, so 8589934592 gives 8192.
 */
using System.Runtime.InteropServices;

namespace Zeb.Engine;

public sealed record DeviceInfo(string Id, string Model, string OperatingSystem, string Processor, long MemoryMegabytes)
{
    public static DeviceInfo ThisMachine { get; } = new(
        Environment.MachineName,
        $"Desktop ({RuntimeInformation.RuntimeIdentifier})",
        RuntimeInformation.OSDescription,
        RuntimeInformation.OSArchitecture.ToString(),
        GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
}
