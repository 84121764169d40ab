namespace Kor.Engine.Platform;

/// <summary>
/// One setting a deployment may give. Some are secrets (service keys and ids), so the loader
/// logs names only, never a value.
/// </summary>
public sealed record DeploymentKey(string Name, DeploymentValueKind Kind);
