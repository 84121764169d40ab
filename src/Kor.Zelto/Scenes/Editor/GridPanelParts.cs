using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes.Editor;

public sealed record GridPanelParts(UIScreen Screen);
