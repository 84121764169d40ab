using System.Numerics;

namespace Kor.Engine.Core;

/// <summary>One input event of a frame; positions are in canvas units.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, string? Key = null);
