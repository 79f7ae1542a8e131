/*
 * Render builds every plan in memory before anything touches the disk, so a failing plan leaves
 * existing files alone. Its result then goes to Write, which saves the files, or to Strays, which
 * compares them with what the folders hold. Both resolve targets through FullPath, so the same
 * file gives the same path string in each.
 */
using System.Text;
using SwirlCafe.LevelAuthoring.Plan;

namespace SwirlCafe.LevelAuthoring.Output;

/// <summary>Renders plans to level files and writes them under an asset root.</summary>
public static class LevelFiles
{
    /// <summary>The extension the resource registry tries first for text resources.</summary>
    public const string Extension = ".json";

    /// <summary>
    /// No byte order mark, so a file's first byte is its opening brace.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static List<LevelFile> Render(IEnumerable<LevelPlan> plans)
    {
        var files = new List<LevelFile>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var plan in plans)
        {
            string path = plan.ResourcePath + Extension;
            // Checked before the plan is built; otherwise the second file would silently overwrite
            // the first in Write.
            if (!seen.Add(path))
            {
                throw new InvalidOperationException($"Two plans write {path}");
            }

            files.Add(new LevelFile(path, LevelFileWriter.Write(LevelBuilder.Build(plan))));
        }

        return files;
    }

    /// <summary>Writes every file under <paramref name="root"/>, creating folders as needed.</summary>
    public static void Write(string root, IEnumerable<LevelFile> files)
    {
        foreach (var file in files)
        {
            string target = FullPath(root, file.RelativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, file.Text, Utf8);
        }
    }

    /// <summary>Level files already under <paramref name="root"/> that none of <paramref name="files"/> writes.</summary>
    public static List<string> Strays(string root, IEnumerable<LevelFile> files)
    {
        // Only folders that receive a file are searched, and not their subfolders. Ordinal
        // matching works because GetFiles puts the absolute folder path from FullPath before each
        // name.
        var expected = new HashSet<string>(StringComparer.Ordinal);
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            string full = FullPath(root, file.RelativePath);
            expected.Add(full);
            folders.Add(Path.GetDirectoryName(full)!);
        }

        var strays = new List<string>();
        foreach (string folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            foreach (string existing in Directory.GetFiles(folder))
            {
                if (!expected.Contains(existing))
                {
                    strays.Add(existing);
                }
            }
        }

        // GetFiles promises no order, so sorting keeps the result stable.
        strays.Sort(StringComparer.Ordinal);
        return strays;
    }

    /// <summary>
    /// Relative paths use "/" on every platform; the result is absolute, with any ".." resolved.
    /// </summary>
    public static string FullPath(string root, string relativePath) =>
        Path.GetFullPath(Path.Combine(root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
}
