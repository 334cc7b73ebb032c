using Bluestone.Game.Looks;

namespace Bluestone.Game.Content.Kinds;

/// <summary>What a collectible's record was read as: its volume, look, model scale and turning speed.</summary>
public sealed record CollectibleRecipe(VolumeRecipe Volume, Look Look, float Scale, float Spin);
