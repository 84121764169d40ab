/*
 * Carries the hand-placing step's controls; Palette is the scrolled content that takes the tiles,
 * not the well around it.
 */
using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record LevelCreationPanelParts(
    UIScreen Screen,
    Button[] Filters,
    Button FitsSlotFilter,
    Button RefreshCategories,
    Text CategoryStatus,
    Text HoveredTile,
    GameObject Palette,
    ScrollRect PaletteScroll,
    Button Back,
    Button Clear,
    Button Next);
