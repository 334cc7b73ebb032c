using System.Numerics;
using Bluestone.Engine.Scenes;

namespace Bluestone.Engine.Interface;

/// <summary>
/// What a pointer handler is told: where the pointer is now and where it went down (screen pixels,
/// y up from the bottom-left), the element it went down on, and the element under it now.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, SceneObject? Pressed, SceneObject? Over);
