namespace Kor.Engine.Core;

/// <summary>A component that places its object's children (or sizes its object) in the frame's layout pass, parents first.</summary>
public interface ILayoutController
{
    void ApplyLayout();
}
