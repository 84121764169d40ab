namespace Kor.Engine.Automation;

/// <summary>
/// A component that tells the automation channel what its object shows: texts fill in their text,
/// buttons whether they can be pressed, images their sprite's name.
/// </summary>
public interface IAutomationDescribable
{
    void Describe(AutomationDetails details);
}
