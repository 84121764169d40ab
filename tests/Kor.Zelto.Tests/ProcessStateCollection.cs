namespace Kor.Zelto.Tests;

/// <summary>
/// Tests that touch process-wide values (controller flags, current level and pack, tile pool, screen
/// manager statics, level library) run one at a time in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStateCollection
{
    public const string Name = "Process-wide state";
}
