using Kor.Engine.Core;

namespace Kor.Zelto.UI;

/// <summary>Starts a menu's animation; only the first one shown in the process plays its loading variant.</summary>
public sealed class MenuAnimatonPlayer : Component
{
    public static bool isLoading = true;

    public bool ignoreTheme;
}
