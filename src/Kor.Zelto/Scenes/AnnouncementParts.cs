using Kor.Engine.Core;
using Kor.Engine.UI;
using Kor.Zelto.UI;

namespace Kor.Zelto.Scenes;

/// <summary>What a pack announcement dialog hands the scene: its screen, the component that fills it and the button that closes it.</summary>
public sealed record AnnouncementParts<T>(UIScreen Screen, T Component, Button CloseButton)
    where T : Component;
