namespace PalmHarbour.Game.Tests;

/// <summary>
/// Tests that boot the framework or touch the game's run-wide flags. The framework's registries, reference
/// pool and log are static, as the game expects, so these run one at a time, apart from everything else.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameworkCollection
{
    public const string Name = "Framework statics";
}
