using Bluestone.Engine.Animation;

namespace Bluestone.Game.Runner.Figure;

/// <summary>One of the figure's clips as data: its name, its length in seconds and how it wraps.</summary>
public readonly record struct FigureClip(string Name, float Length, WrapMode Wrap);
