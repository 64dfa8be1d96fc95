namespace PalmIsle.Platform.Desktop.Tests;

/// <summary>Every test that touches the window library shares one window and runs one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
