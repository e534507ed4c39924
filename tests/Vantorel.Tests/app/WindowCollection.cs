namespace Vantorel.Tests.App;

/// <summary>The tests that open a window: Raylib keeps one window per process, so they run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
