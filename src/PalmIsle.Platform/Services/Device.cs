namespace PalmIsle.Platform.Services;

/// <summary>The running game's device facts (the host's service, else the system's own).</summary>
public static class Device
{
    private static readonly SystemDeviceInfo System = new();

    private static IDeviceInfo Info => Core.Engine.Current?.Services.Get<IDeviceInfo>() ?? System;

    public static string platform => Info.platform;

    public static string systemLanguage => Info.systemLanguage;

    public static int systemMemorySize => Info.systemMemorySize;

    public static string version => Info.version;

    /// <summary>The local date and time (tests set a fixed clock through the service).</summary>
    public static DateTime now => Info.now;
}
