using System.Globalization;
using System.Reflection;

namespace PalmIsle.Platform.Services;

/// <summary>Device facts read from the operating system and the runtime.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    public string platform =>
        OperatingSystem.IsWindows() ? "Windows" :
        OperatingSystem.IsMacOS() ? "macOS" :
        OperatingSystem.IsLinux() ? "Linux" : "Unknown";

    public string systemLanguage
    {
        get
        {
            CultureInfo culture = CultureInfo.CurrentUICulture;
            while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture)
            {
                culture = culture.Parent;
            }

            string english = culture.EnglishName;
            return culture == CultureInfo.InvariantCulture || english.Length == 0 ? "English" : english.Split(' ')[0];
        }
    }

    public int systemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public string version =>
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.1.0";

    public DateTime now => DateTime.Now;
}
