using Bluestone.Engine.Scenes;
using Bluestone.Game.Audio;

namespace Bluestone.Tests.Game.Audio;

/// <summary>Stands in for the ending's manager: only the level number the music reads.</summary>
internal sealed class EndingHolder : Component, ILevelIndexHolder
{
    public int currentLevelIndex { get; set; }
}
