/*
 * Picks font files by running fontconfig's command-line tools and filtering the paths they print
 * by extension and existence. FindSans takes the first usable file in fontconfig's ranking and
 * falls back to fixed paths; FindCovering scores the listed files itself and has no such fallback.
 * Both go through Run, which stops starting processes once a tool has failed to run. Null means
 * nothing usable was found, and FontSet then turns to raylib's built-in font.
 */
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

    /// <summary>
    /// Set by the first failure of either tool and kept until the process ends, so both searches
    /// stay off from then on.
    /// </summary>
    private static bool fontconfigMissing;

    /// <summary>The sans-serif face for titles (bold) or body text.</summary>
    public static string? FindSans(bool bold)
    {
        // fc-match ranks by closeness rather than demanding an exact match, so a bold request can
        // still return a face that is not bold.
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

    /// <summary>
    /// A face that really has a glyph for <paramref name="codepoint"/> (fontconfig's list of faces
    /// with it, upright sans faces of the asked weight first), other than <paramref name="except"/>.
    /// </summary>
    public static string? FindCovering(int codepoint, bool bold, IReadOnlyCollection<string> except)
    {
        string? best = null;
        int bestScore = int.MinValue;
        // The charset pattern takes bare hexadecimal: U+3001 is asked for as ":charset=3001".
        foreach (string line in Run("fc-list", "-f", "%{file}|%{style}\n", ":charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture)))
        {
            int bar = line.IndexOf('|');
            string file = bar < 0 ? line : line[..bar];
            string style = bar < 0 ? string.Empty : line[(bar + 1)..];
            // FontSet passes the paths it has already tried, so each fallback round gets a
            // different file or null.
            if (!IsLoadable(file) || except.Contains(file) || !File.Exists(file))
            {
                continue;
            }

            string name = System.IO.Path.GetFileNameWithoutExtension(file);
            // With bold asked, DejaVuSans-Bold.ttf of style "Bold" scores 4 + 2 = 6, a "Bold
            // Oblique" sibling 4 + 2 - 3 = 3, and DejaVuSansMono-Bold.ttf 4 - 4 + 2 = 2. Negative
            // scores still qualify, because coverage matters more than looks.
            int score = 0;
            score += name.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 4 : 0;
            score -= name.Contains("Mono", StringComparison.OrdinalIgnoreCase) || name.Contains("Serif", StringComparison.OrdinalIgnoreCase) ? 4 : 0;
            score -= style.Contains("Oblique", StringComparison.OrdinalIgnoreCase) || style.Contains("Italic", StringComparison.OrdinalIgnoreCase) ? 3 : 0;
            score -= style.Contains("Condensed", StringComparison.OrdinalIgnoreCase) ? 1 : 0;
            score += style.Contains("Bold", StringComparison.OrdinalIgnoreCase) == bold ? 2 : 0;
            // Ties go to the ordinally smaller path, so the choice does not depend on the order
            // fc-list prints. The first candidate beats int.MinValue, so best is not null when
            // paths are compared.
            if (score > bestScore || (score == bestScore && string.CompareOrdinal(file, best) < 0))
            {
                best = file;
                bestScore = score;
            }
        }

        return best;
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
        foreach (string line in Run("fc-match", "-s", "-f", "%{file}\n", pattern))
        {
            if (IsLoadable(line) && File.Exists(line))
            {
                files.Add(line);
                if (files.Count >= 8)
                {
                    // Run has already collected the tool's whole output, so stopping here only
                    // saves file checks.
                    break;
                }
            }
        }

        return files;
    }

    /// <summary>Lines a fontconfig tool prints; none when the tool is missing.</summary>
    private static string[] Run(string tool, params string[] args)
    {
        if (fontconfigMissing)
        {
            return [];
        }

        try
        {
            var start = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Arguments passed one by one need no shell quoting, so the bar, braces and newline in
            // the formats arrive unchanged.
            foreach (string arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            using var process = Process.Start(start);
            if (process is null)
            {
                return [];
            }

            // Output is drained before the wait, since a tool blocked on a full pipe would not
            // exit.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // Later calls return an empty array at once, without another start attempt or warning.
            fontconfigMissing = true;
            Log.Warning(tool + " is not available (" + e.Message + "); looking for fonts in known places.");
            return [];
        }
    }

    /// <summary>
    /// Goes by the extension alone; FontFace checks the file's header and table bounds when it
    /// loads it.
    /// </summary>
    private static bool IsLoadable(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
