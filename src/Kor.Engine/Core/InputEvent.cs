using System.Numerics;

namespace Kor.Engine.Core;

/// <summary>
/// One input event of a frame; positions are in canvas units. A wheel event carries its notches in
/// <paramref name="Scroll"/>: positive Y is the wheel turned away from the player (up), positive X tilted left;
/// both point towards the start of a list.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, string? Key = null, Vector2 Scroll = default);
