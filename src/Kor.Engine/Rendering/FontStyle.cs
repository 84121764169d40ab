/*
 * Selects the regular or bold face for measuring and drawing text.
 */
namespace Kor.Engine.Rendering;

public enum FontStyle
{
    Regular,
    Bold,
}
