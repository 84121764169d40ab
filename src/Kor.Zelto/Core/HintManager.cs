using Kor.Engine.Core;
using Kor.Engine.Platform;
using Kor.Zelto.GamePlay;
using Kor.Zelto.Tile;

namespace Kor.Zelto.Core;

/// <summary>Hints: the stored count and the hint on display.</summary>
public sealed class HintManager : Component
{
    public static int Hints
    {
        get => EngineServices.Settings.Current.GetInt("PlayerHints", 9);
        set => EngineServices.Settings.Current.SetInt("PlayerHints", value);
    }

    /// <summary>Reloads the tile pool, which every later face lookup reads.</summary>
    public void Init() => TileUtils.LoadTileSet();

    /// <summary>The hint on display, taken away by the next move.</summary>
    public TileHint? prevHint;

    public void ClearPrevHint()
    {
        prevHint?.HideHint();
        prevHint = null;
    }
}
