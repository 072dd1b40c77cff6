namespace Tessera.Window.Tests;

/// <summary>Every window test shares the one window of the process.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<StartScreenWindow>
{
    public const string Name = "Window";
}
