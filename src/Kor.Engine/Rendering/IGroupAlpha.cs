namespace Kor.Engine.Rendering;

/// <summary>A component that fades its object's subtree and may stop it from taking pointer input.</summary>
public interface IGroupAlpha
{
    float Alpha { get; }

    bool BlocksRaycasts { get; }

    bool Interactable { get; }
}
