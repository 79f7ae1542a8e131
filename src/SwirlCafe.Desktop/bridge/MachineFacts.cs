using System.Globalization;
using System.Runtime.InteropServices;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.Bridge;

/// <summary>The machine's memory and processor as the device report gives them; read once at start-up.</summary>
public static class MachineFacts
{
    private const string MemInfo = "/proc/meminfo";
    private const string CpuInfo = "/proc/cpuinfo";

    /// <summary>Physical memory in MB: the kernel's total on Linux, else what the runtime sees as available to it.</summary>
    public static int SystemMemoryMb()
    {
        long bytes = FieldOf(MemInfo, "MemTotal") is { } total && TryKilobytes(total, out long kb) ? kb * 1024 : GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return (int)Math.Clamp(bytes / (1024 * 1024), 0, int.MaxValue);
    }

    /// <summary>The processor's model name where the system says it ("AMD Ryzen 7 5800X 8-Core Processor"), else its architecture.</summary>
    public static string ProcessorType()
    {
        string? model = FieldOf(CpuInfo, "model name");
        return string.IsNullOrWhiteSpace(model) ? RuntimeInformation.ProcessArchitecture.ToString() : model;
    }

    /// <summary>"MemTotal:  16318460 kB" gives 16318460.</summary>
    internal static bool TryKilobytes(string value, out long kilobytes)
    {
        string number = value.EndsWith("kB", StringComparison.Ordinal) ? value[..^2].Trim() : value;
        return long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out kilobytes) && kilobytes > 0;
    }

    /// <summary>The value of the first "name : value" line of a system text file; null when it has none or cannot be read.</summary>
    internal static string? FieldOf(string path, string name)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            foreach (string line in File.ReadLines(path))
            {
                int colon = line.IndexOf(':', StringComparison.Ordinal);
                if (colon > 0 && line.AsSpan(0, colon).Trim().Equals(name, StringComparison.Ordinal))
                {
                    return line[(colon + 1)..].Trim();
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read " + path + " (" + e.Message + "); the device report goes without it.");
        }

        return null;
    }
}
