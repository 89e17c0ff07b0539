using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Finds the user interface's font among the system's fonts through fontconfig: the first of a few
/// friendly rounded families that is installed, then common broad-coverage sans families, then
/// whatever scalable sans fontconfig offers. Only TrueType and OpenType files qualify (what the
/// font loader reads). fontconfig always answers with some font, so a named family counts only
/// when the answer really is that family.
/// </summary>
internal static class SystemFontLocator
{
    private static readonly (string Family, string Style)[] s_preferred =
    [
        ("Nunito", "bold"),
        ("Quicksand", "bold"),
        ("Varela Round", "regular"),
        ("M PLUS Rounded 1c", "bold"),
        ("Comfortaa", "bold"),
        ("DejaVu Sans", "bold"),
        ("Noto Sans", "bold"),
    ];

    /// <summary>The font file to use, or null when fontconfig is missing or knows no usable font.</summary>
    public static string? Find()
    {
        foreach (var (family, style) in s_preferred)
        {
            if (Match($"{family}:{style}") is { } found && found.Families.Contains(family, StringComparer.OrdinalIgnoreCase))
                return found.File;
        }
        return Match("sans-serif:bold")?.File;
    }

    private static (string[] Families, string File)? Match(string pattern)
    {
        var output = Run(pattern);
        if (output is null)
            return null;
        var parts = output.Split('\n', 2);
        if (parts.Length < 2)
            return null;
        var file = parts[1].Trim();
        var extension = Path.GetExtension(file).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf") || !File.Exists(file))
            return null;
        return (parts[0].Split(',', StringSplitOptions.TrimEntries), file);
    }

    /// <summary>fc-match with fixed arguments: the family and file of the best match for the pattern.</summary>
    private static string? Run(string pattern)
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
            start.ArgumentList.Add("%{family}\n%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000) || process.ExitCode != 0)
                return null;
            return output;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
