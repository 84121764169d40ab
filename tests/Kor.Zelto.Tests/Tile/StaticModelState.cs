namespace Kor.Zelto.Tests.Tile;

/// <summary>Tests that fill the process-wide tile pool, generator tiles or level library run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticModelState
{
    public const string Name = "Static model state";
}
