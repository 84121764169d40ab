using Kor.Engine.Platform;
using Kor.Zelto.Art;

namespace Kor.Zelto.Scenes;

/// <summary>The theme the player chose, read from the stored settings; a stored id without a theme gives the nearest one (the theme manager logs that).</summary>
public static class StoredTheme
{
    public static int Id() => Math.Clamp(EngineServices.Settings.Current.GetInt("CurrentTheme", 0), 0, Themes.All.Count - 1);

    public static Theme Current() => Themes.All[Id()];
}
