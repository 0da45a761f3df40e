using System.ComponentModel;
using System.Diagnostics;
using Trails.Desktop.Hosting;

namespace Trails.Desktop.Fonts;

/// <summary>
/// Finds the font files: a font named by the settings (its bold sibling when there is one), else
/// DejaVu Sans through fontconfig, else DejaVu's usual place on Debian.
/// </summary>
public static class FontLocator
{
    public const string FallbackRegular = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string FallbackBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly string[] BoldSuffixes = ["-Bold", "Bold", "-bold", "_Bold", "-B", "bd"];

    /// <param name="fontFile">A regular font file chosen by the settings, or null.</param>
    /// <param name="fontconfig">Answers a fontconfig pattern with a file path, or null.</param>
    public static FontFiles Locate(string? fontFile, Func<string, string?> fontconfig)
    {
        if (fontFile != null)
        {
            if (!File.Exists(fontFile))
                throw new StartupException(ExitCodes.NoFont, $"Файл шрифта не найден: {fontFile}");
            return new FontFiles(fontFile, BoldSibling(fontFile) ?? fontFile);
        }
        string? regular = Existing(fontconfig("DejaVu Sans")) ?? Existing(FallbackRegular);
        if (regular == null)
            throw new StartupException(ExitCodes.NoFont,
                "Не найден шрифт DejaVu Sans: установите пакет fonts-dejavu-core или укажите файл шрифта параметром --font.");
        string bold = Existing(fontconfig("DejaVu Sans:bold")) ?? Existing(FallbackBold) ?? regular;
        return new FontFiles(regular, bold);
    }

    /// <summary>Asks fc-match for the file of a pattern; null when fontconfig is missing or answers nothing.</summary>
    public static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) process.Kill();
            return process.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>"Name.ttf" → "Name-Bold.ttf" and the like; "Name-Regular.ttf" → "Name-Bold.ttf".</summary>
    public static string? BoldSibling(string regular)
    {
        string folder = Path.GetDirectoryName(regular) ?? ".";
        string stem = Path.GetFileNameWithoutExtension(regular);
        string ext = Path.GetExtension(regular);
        var candidates = new List<string>();
        foreach (var marker in new[] { "-Regular", "Regular", "-Book", "-Roman" })
            if (stem.EndsWith(marker, StringComparison.Ordinal))
                candidates.Add(stem[..^marker.Length] + (marker.StartsWith('-') ? "-Bold" : "Bold"));
        foreach (var suffix in BoldSuffixes) candidates.Add(stem + suffix);
        return candidates.Select(c => Path.Combine(folder, c + ext)).FirstOrDefault(File.Exists);
    }

    private static string? Existing(string? path) => path != null && File.Exists(path) ? path : null;
}
