using System.Globalization;
using System.Reflection;

namespace PalmIsle.Platform.Services;

/// <summary>Device facts read from the operating system and the runtime.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    private static readonly Dictionary<string, string> KnownLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["es"] = "Spanish", ["pt"] = "Portuguese", ["fr"] = "French", ["de"] = "German",
        ["it"] = "Italian", ["ru"] = "Russian", ["ja"] = "Japanese", ["ko"] = "Korean", ["zh"] = "Chinese",
    };

    public string platform =>
        OperatingSystem.IsWindows() ? "Windows" :
        OperatingSystem.IsMacOS() ? "macOS" :
        OperatingSystem.IsLinux() ? "Linux" : "Unknown";

    /// <summary>
    /// The English name of the user's language: from the locale variables (LC_ALL, LC_MESSAGES, LANG)
    /// on Unix-like systems, else the runtime's user interface culture; "English" when neither says.
    /// </summary>
    public string systemLanguage
    {
        get
        {
            if (!OperatingSystem.IsWindows())
            {
                foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
                {
                    string? name = LanguageOfLocale(Environment.GetEnvironmentVariable(variable));
                    if (name is not null)
                    {
                        return name;
                    }
                }
            }

            return LanguageOfLocale(CultureInfo.CurrentUICulture.Name) ?? "English";
        }
    }

    /// <summary>Physical memory in megabytes (Linux reads it from the kernel; elsewhere the runtime's view).</summary>
    public int systemMemorySize => memoryMb ??= ReadMemoryMb();

    private int? memoryMb;

    private static int ReadMemoryMb()
    {
        try
        {
            if (OperatingSystem.IsLinux() && File.Exists("/proc/meminfo"))
            {
                foreach (string line in File.ReadLines("/proc/meminfo"))
                {
                    // "MemTotal:       24576000 kB"
                    if (line.StartsWith("MemTotal:", StringComparison.Ordinal)
                        && long.TryParse(line.AsSpan(9).Trim().TrimEnd("kB").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
                    {
                        return (int)(kb / 1024);
                    }
                }
            }
        }
        catch (IOException)
        {
            // Fall back to the runtime's figure below.
        }

        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    public string version =>
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.1.0";

    public DateTime now => DateTime.Now;

    /// <summary>
    /// The English language name of a locale such as "pt_BR.UTF-8", "de-DE" or "zh_CN"; null for
    /// empty, "C" and "POSIX" locales or unknown codes.
    /// </summary>
    public static string? LanguageOfLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return null;
        }

        string code = locale.Split('.', '@')[0].Split('_', '-')[0].Trim();
        if (code.Length is < 2 or > 3 || code.Equals("C", StringComparison.OrdinalIgnoreCase) || code.Equals("POSIX", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        if (KnownLanguages.TryGetValue(code, out string? known))
        {
            return known;
        }

        try
        {
            CultureInfo culture = CultureInfo.GetCultureInfo(code);
            string english = culture.EnglishName.Split(" (")[0];
            return culture == CultureInfo.InvariantCulture || english.Length == 0 || english.StartsWith("Unknown", StringComparison.Ordinal) ? null : english;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
