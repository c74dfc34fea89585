/*
 * Supplies font candidates in two stages: the three listing methods return FontSource records
 * naming a file and a face index, and ReadFaces later turns one such record into parsed faces.
 * Index -1 links the stages: the folder searches set it because they have not opened the file, and
 * ReadFaces answers it with every face inside. A missing fc-list or an unreadable font shortens
 * the result instead of reaching the caller as an exception. Nothing is cached, so each call
 * searches or reads the disk again.
 */
using System.Diagnostics;
using Hollowmere.Engine;
using Microsoft.Extensions.Logging;

namespace Hollowmere.Desktop;

/// <summary>
/// The font files on this machine: the game's own folder, the system's fonts as fontconfig lists them where it
/// exists, and well-known files in the usual font folders. Faces inside collections are extracted to standalone fonts.
/// </summary>
public sealed class FontCatalog : IFontCatalog
{
    /// <summary>
    /// Lower case with the leading dot, because IsFontFile lowers the extension before looking it
    /// up here.
    /// </summary>
    private static readonly string[] FontExtensions = { ".ttf", ".otf", ".ttc", ".otc" };

    private static readonly string[] LatinFiles =
    {
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "Arial.ttf", "arial.ttf", "segoeui.ttf", "Helvetica.ttc",
    };

    private static readonly string[] CjkFiles =
    {
        "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Regular.otf", "NotoSansSC-Regular.otf", "NotoSansSC-Regular.ttf", "wqy-microhei.ttc",
        "wqy-zenhei.ttc", "DroidSansFallbackFull.ttf", "msyh.ttc", "simhei.ttf", "malgun.ttf", "PingFang.ttc", "Hiragino Sans GB.ttc",
    };

    /// <summary>
    /// GetFolderPath gives an empty string for a folder the platform lacks; KnownFonts skips such
    /// entries. Earlier folders win over later ones, whatever file names they hold.
    /// </summary>
    private static readonly string[] SystemFolders =
    {
        "/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "/System/Library/Fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
    };

    private readonly string _gameFolder;
    private readonly ILogger _log;

    /// <param name="gameFolder">The game's own font folder; it need not exist.</param>
    public FontCatalog(string gameFolder, ILogger log)
    {
        _gameFolder = gameFolder;
        _log = log;
    }

    public IEnumerable<FontSource> GameFonts()
    {
        if (!Directory.Exists(_gameFolder))
        {
            yield break;
        }
        // Enumeration order is not guaranteed by the file system, so the ordinal sort keeps the
        // candidates in the same order on every machine. Subfolders are not searched.
        foreach (string file in Directory.EnumerateFiles(_gameFolder).Order(StringComparer.Ordinal))
        {
            if (IsFontFile(file))
            {
                yield return new FontSource(file, -1, Path.GetFileNameWithoutExtension(file), "");
            }
        }
    }

    public IReadOnlyList<FontSource> ListedFonts(string languageTag)
    {
        var sources = new List<FontSource>();
        try
        {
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
            // Reading to the end before waiting keeps fc-list from blocking on a full output pipe.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] parts = line.Split('|');
                // A line such as "/f/a.ttc|2|Name|Regular" splits into four parts and becomes face
                // 2 of a.ttc. A '|' inside a path or name makes more parts, and that line is
                // dropped, as is one whose index is not an integer.
                if (parts.Length == 4 && int.TryParse(parts[1], out int index) && IsFontFile(parts[0]))
                {
                    sources.Add(new FontSource(parts[0], index, parts[2], parts[3]));
                }
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // No fontconfig here: the well-known files remain.
        }
        return sources;
    }

    public IEnumerable<FontSource> KnownFonts(string languageTag)
    {
        // Every tag other than "en" gets the CJK names, whichever language it stands for.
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
                // ToList runs the whole search inside the try; a lazy sequence would throw later,
                // in the loops below. It also lets one listing serve every name. An unreadable
                // subfolder skips this whole root folder.
                files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            // Names form the outer loop so that their order in the table decides within a folder,
            // not the order in which files were found.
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

    public IReadOnlyList<FontFace> ReadFaces(FontSource source)
    {
        try
        {
            byte[] data = File.ReadAllBytes(source.Path);
            int count = TrueTypeCollection.FaceCount(data);
            if (source.Index >= 0)
            {
                // An index past the end is clamped to the last face: index 5 in a file of 4 faces
                // reads face 3.
                return new[] { FontFace.Parse(TrueTypeCollection.ExtractFace(data, Math.Min(source.Index, count - 1))) };
            }
            var faces = new FontFace[count];
            for (int i = 0; i < count; i++)
            {
                // An exception here leaves the loop, so one unreadable face discards the faces
                // already parsed from the same file.
                faces[i] = FontFace.Parse(TrueTypeCollection.ExtractFace(data, i));
            }
            return faces;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            _log.LogWarning("Skipping font {Path}: {Reason}", source.Path, e.Message);
            return Array.Empty<FontFace>();
        }
    }

    private static bool IsFontFile(string path) => FontExtensions.Contains(Path.GetExtension(path).ToLowerInvariant());
}
