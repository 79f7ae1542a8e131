using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Desktop.Text;

/// <summary>
/// Finds TrueType font files through fontconfig's <c>fc-match</c>. raylib reads single-face
/// .ttf and .otf files only, so collections (.ttc) are skipped in favour of the next match.
/// </summary>
public static class FontLocator
{
    // Places to look when fontconfig is not there (other desktops) or finds nothing usable.
    private static readonly string[] KnownRegular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    };

    private static readonly string[] KnownBold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    };

    private static bool fcMatchMissing;

    /// <summary>The sans-serif face for titles (bold) or body text.</summary>
    public static string? FindSans(bool bold)
    {
        string? file = Match(bold ? "sans-serif:style=Bold" : "sans-serif:style=Regular");
        if (file is not null)
        {
            return file;
        }

        foreach (string known in bold ? KnownBold : KnownRegular)
        {
            if (File.Exists(known))
            {
                return known;
            }
        }

        return null;
    }

    /// <summary>A face that has a glyph for <paramref name="codepoint"/>, other than <paramref name="except"/> files.</summary>
    public static string? FindCovering(int codepoint, bool bold, IReadOnlyCollection<string> except)
    {
        string pattern = "sans-serif:charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture) + (bold ? ":style=Bold" : string.Empty);
        foreach (string file in MatchAll(pattern))
        {
            if (!except.Contains(file))
            {
                return file;
            }
        }

        return null;
    }

    private static string? Match(string pattern)
    {
        foreach (string file in MatchAll(pattern))
        {
            return file;
        }

        return null;
    }

    /// <summary>The usable files fontconfig ranks for a pattern, best first.</summary>
    private static List<string> MatchAll(string pattern)
    {
        var files = new List<string>();
        if (fcMatchMissing)
        {
            return files;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return files;
            }

            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (IsLoadable(line) && File.Exists(line))
                {
                    files.Add(line);
                }

                if (files.Count >= 8)
                {
                    break;
                }
            }
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            fcMatchMissing = true;
            Log.Warning("fc-match is not available (" + e.Message + "); looking for fonts in known places.");
        }

        return files;
    }

    private static bool IsLoadable(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
