/*
 * Holds device facts in init-only properties, which cannot be reassigned once the object is built.
 * A caller fills them in directly or calls FromMachine, which takes the id and channel as
 * arguments and asks the runtime for the rest. Facts it does not set, such as the graphics ones,
 * keep their empty or zero defaults.
 */
using System.Runtime.InteropServices;

namespace SwirlCafe.Game.Services;

/// <summary>Device facts as plain values: set in tests, or read once from this machine.</summary>
public sealed class DeviceInfoSnapshot : IDeviceInfo
{
    public string DeviceUid { get; init; } = string.Empty;

    public string OsFullName { get; init; } = string.Empty;

    public string DeviceType { get; init; } = string.Empty;

    public string ChannelName { get; init; } = string.Empty;

    /// <summary>
    /// FromMachine leaves this unset, so the local zone's standard name applies, even during
    /// daylight saving time.
    /// </summary>
    public string TimeZoneStandardName { get; init; } = TimeZoneInfo.Local.StandardName;

    public string DeviceModel { get; init; } = string.Empty;

    public string OperatingSystem { get; init; } = string.Empty;

    /// <summary>
    /// Whole mebibytes: FromMachine turns 16 GiB into 16384, and caps the value before the cast so
    /// it cannot overflow.
    /// </summary>
    public int SystemMemoryMb { get; init; }

    public string GraphicsDeviceName { get; init; } = string.Empty;

    public int GraphicsMemoryMb { get; init; }

    public string GraphicsApiName { get; init; } = string.Empty;

    public IReadOnlyList<int> TextureFormatCodes { get; init; } = [];

    /// <summary>The codes <see cref="SupportsTextureFormat"/> says yes to.</summary>
    public IReadOnlySet<int> SupportedTextureFormats { get; init; } = new HashSet<int>();

    public int MaxTextureSize { get; init; }

    public int ShaderLevel { get; init; }

    /// <summary>
    /// FromMachine joins process architecture and logical processor count, as in "X64 x8".
    /// </summary>
    public string ProcessorType { get; init; } = string.Empty;

    /// <summary>What can be learned about this machine without a graphics device or native bridge.</summary>
    public static DeviceInfoSnapshot FromMachine(string deviceUid, string channelName = "desktop") => new()
    {
        DeviceUid = deviceUid,
        OsFullName = RuntimeInformation.OSDescription,
        DeviceType = Environment.MachineName,
        ChannelName = channelName,
        DeviceModel = Environment.MachineName,
        OperatingSystem = RuntimeInformation.OSDescription,
        SystemMemoryMb = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        ProcessorType = RuntimeInformation.ProcessArchitecture + " x" + Environment.ProcessorCount,
    };

    /// <summary>
    /// Looks only in SupportedTextureFormats; a code listed just in TextureFormatCodes gives false.
    /// </summary>
    public bool SupportsTextureFormat(int code) => SupportedTextureFormats.Contains(code);
}
