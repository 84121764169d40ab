using Kor.Engine.Core;

namespace Kor.Zelto.Core;

/// <summary>The colour themes the player picks from.</summary>
public sealed class ThemeManager : Component
{
    public void Init() => ApplyCurrentTheme();

    public void ApplyCurrentTheme()
    {
    }
}
