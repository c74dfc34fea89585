/*
 * Yields font candidates as FontSource records without opening a font file. SystemFonts joins two
 * searches: the faces fc-list reports, sorted by the caller's rank, then well-known file names
 * found in the system folders. The language tag steers both, as the fc-list filter and as the
 * choice between the Latin and CJK names. The public sequences are lazy, so folder checks and the
 * fc-list process run during enumeration, and run again if a sequence is enumerated twice.
 */
using System.Diagnostics;

namespace Hollowmere.Desktop;

/// <summary>
/// Finds font faces: the game's own folder first, then the system's fonts (through fontconfig where it exists,
/// then the usual font folders). Candidates come best first; the caller checks what each face covers.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Compared with lowered extensions, so entries must stay lower case and keep the dot.
    /// </summary>
    private static readonly string[] FontExtensions = { ".ttf", ".otf", ".ttc", ".otc" };

    private static readonly string[] LatinFiles =
    {
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "Arial.ttf", "arial.ttf", "segoeui.ttf", "Helvetica.ttc",
    };

    /// <summary>
    /// Order is preference within one folder; SystemFonts tries the names from first to last.
    /// </summary>
    private static readonly string[] CjkFiles =
    {
        "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf", "NotoSansSC-Regular.otf", "NotoSansSC-Regular.ttf", "wqy-microhei.ttc",
        "wqy-zenhei.ttc", "DroidSansFallbackFull.ttf", "msyh.ttc", "simhei.ttf", "malgun.ttf", "PingFang.ttc", "Hiragino Sans GB.ttc",
    };

    private static readonly string[] SystemFolders =
    {
        "/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    };

    /// <summary>fontconfig's language tag for a game language name.</summary>
    public static string LanguageTag(string language) => language switch
    {
        "ChineseSimplified" => "zh-cn",
        "ChineseTraditional" => "zh-tw",
        "Korean" => "ko",
        "Japanese" => "ja",
        _ => "en",
    };

    /// <summary>
    /// Language names match exactly, so "Korean" gives true, while "korean" or an unknown name
    /// falls to "en" and gives false.
    /// </summary>
    public static bool IsCjk(string language) => LanguageTag(language) != "en";

    /// <summary>Files in the game's font folder, every face of each.</summary>
    public static IEnumerable<FontSource> GameFonts(string folder)
    {
        if (!Directory.Exists(folder))
        {
            yield break;
        }
        foreach (string file in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
        {
            if (FontExtensions.Contains(Path.GetExtension(file).ToLowerInvariant()))
            {
                // The file has not been opened, so its face count is unknown and -1 stands for
                // that.
                yield return new FontSource(file, -1, Path.GetFileNameWithoutExtension(file), "");
            }
        }
    }

    /// <summary>System faces for a fontconfig language tag, best first by <paramref name="rank"/> (lower is better).</summary>
    public static IEnumerable<FontSource> SystemFonts(string languageTag, Func<FontSource, int> rank)
    {
        List<FontSource> listed = FontConfigList(languageTag);
        // Equal ranks are settled by path and then by face index, which keeps the order
        // independent of how fc-list printed its lines.
        foreach (FontSource source in listed.OrderBy(rank).ThenBy(s => s.Path, StringComparer.Ordinal).ThenBy(s => s.Index))
        {
            yield return source;
        }
        // The rank does not apply from here on: these files follow all listed faces, ordered by
        // folder and then by name. A file fc-list already reported can come again, this time with
        // index -1.
        string[] known = languageTag == "en" ? LatinFiles : CjkFiles;
        foreach (string folder in SystemFolders)
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            {
                continue;
            }
            IEnumerable<string> files;
            try
            {
                // The list is completed inside the try because a lazy search would throw in the
                // loops below, outside the catch. One unreadable subfolder therefore drops the
                // whole root folder, and the search moves on to the next.
                files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            foreach (string name in known)
            {
                foreach (string file in files)
                {
                    if (Path.GetFileName(file).Equals(name, StringComparison.OrdinalIgnoreCase))
                    {
                        yield return new FontSource(file, -1, Path.GetFileNameWithoutExtension(file), "");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Returns an empty list when fc-list cannot be started, so SystemFonts goes straight on to its
    /// folder search.
    /// </summary>
    private static List<FontSource> FontConfigList(string languageTag)
    {
        var sources = new List<FontSource>();
        try
        {
            // Each face prints as one line of file, index, first family name and first style,
            // separated by '|'. Arguments go as separate items, so no shell quoting is involved.
            var start = new ProcessStartInfo("fc-list", new[] { "--format", "%{file}|%{index}|%{family[0]}|%{style[0]}\n", ":lang=" + languageTag })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? process = Process.Start(start);
            if (process == null)
            {
                return sources;
            }
            // Output is drained before the wait, since a child process stalls once its output pipe
            // is full.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = line.Split('|');
                // Exactly four fields are required: "/f/b.otf|0|Name|Bold" passes, while an extra
                // '|' in a name makes five and the line is ignored. The extension test drops
                // formats outside the table, such as ".pcf".
                if (parts.Length == 4 && int.TryParse(parts[1], out int index)
                    && FontExtensions.Contains(Path.GetExtension(parts[0]).ToLowerInvariant()))
                {
                    sources.Add(new FontSource(parts[0], index, parts[2], parts[3]));
                }
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // No fontconfig here: the folder search below still runs.
        }
        return sources;
    }
}
