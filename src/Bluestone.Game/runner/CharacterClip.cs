using Bluestone.Engine.Animation;

namespace Bluestone.Game.Runner;

/// <summary>One clip of the character's mesh: its name, its length in seconds and how it wraps.</summary>
public readonly record struct CharacterClip(string Name, float Length, WrapMode Wrap);
