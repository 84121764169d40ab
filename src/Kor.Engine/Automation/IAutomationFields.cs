namespace Kor.Engine.Automation;

/// <summary>
/// A component that adds fields of its own to its object's entry in the automation tree, so a client
/// outside the program can read game state the widgets do not show as text. Values are texts, whole
/// numbers or none.
/// </summary>
public interface IAutomationFields
{
    void AddAutomationFields(IDictionary<string, object?> fields);
}
