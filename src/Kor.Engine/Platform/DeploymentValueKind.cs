namespace Kor.Engine.Platform;

/// <summary>What a deployment setting holds: a JSON string or a JSON number.</summary>
public enum DeploymentValueKind
{
    Text,
    Number,
}
