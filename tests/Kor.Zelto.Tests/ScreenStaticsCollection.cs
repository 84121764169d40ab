namespace Kor.Zelto.Tests;

/// <summary>
/// Tests that touch the screen manager's process-wide values (its instance and default screen)
/// run one at a time in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ScreenStaticsCollection
{
    public const string Name = "Screen manager statics";
}
