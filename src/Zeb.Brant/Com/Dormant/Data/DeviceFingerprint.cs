using System.Security.Cryptography;
using System.Text;

namespace Zeb.Brant.Com.Dormant;

public static class DeviceFingerprint
{
    private const int kHashBytes = 16;

    public static string GetBaseDeviceId() => Platform.Current.Device.Id;

    /// <summary>32 hexadecimal digits that stay the same for as long as the device does.</summary>
    public static string GenerateFingerprint()
    {
        var device = Platform.Current.Device;
        string facts = string.Join(
            '_', device.Id, device.Model, device.OperatingSystem, device.Processor, device.MemoryMegabytes);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(facts)), 0, kHashBytes);
    }
}
