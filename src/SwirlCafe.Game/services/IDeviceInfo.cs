namespace SwirlCafe.Game.Services;

/// <summary>
/// The device facts the tracking client reports. The native bridge answers them on a device;
/// <see cref="DeviceInfoSnapshot"/> holds fixed answers for tests and machines without one.
/// </summary>
public interface IDeviceInfo
{
    /// <summary>The device id, stored once by the bridge and the same on every run.</summary>
    string DeviceUid { get; }

    /// <summary>The operating system's full name ("Android 14 …" on a phone).</summary>
    string OsFullName { get; }

    /// <summary>The model in the form the publisher's reports group devices by.</summary>
    string DeviceType { get; }

    /// <summary>The distribution channel the build was made for.</summary>
    string ChannelName { get; }

    /// <summary>The standard name of the device's time zone.</summary>
    string TimeZoneStandardName { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    int SystemMemoryMb { get; }

    string GraphicsDeviceName { get; }

    int GraphicsMemoryMb { get; }

    string GraphicsApiName { get; }

    /// <summary>Every texture format code the engine knows, supported or not.</summary>
    IReadOnlyList<int> TextureFormatCodes { get; }

    int MaxTextureSize { get; }

    int ShaderLevel { get; }

    string ProcessorType { get; }

    /// <summary>Whether the device can use a texture format; may throw for codes it cannot test.</summary>
    bool SupportsTextureFormat(int code);
}
