using Kor.Engine.Core;

namespace Kor.Zelto.DevTests;

/// <summary>A component with no behaviour, for trying out the engine's lifecycle by hand.</summary>
public sealed class EmptyComponent : Component
{
}
