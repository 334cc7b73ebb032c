using Bluestone.Engine.Scenes;
using Bluestone.Game.Content;
using Bluestone.Game.Content.Kinds;

namespace Bluestone.Tests.Game.Content;

public class LevelKindsTests
{
    // Each folder's kinds are registered apart, so a clash names the two folders, not only the two lines.
    [Fact]
    public void No_two_folders_register_a_kind_of_the_same_name()
    {
        Action<ObjectKinds>[] groups =
        [
            SolidKinds.Register, RopeKinds.Register, VolumeKinds.Register, MarkerKinds.Register, LevelSetupKinds.Register,
            CollectibleKinds.Register, BreakableKinds.Register, HazardKinds.Register, SteeringKinds.Register,
            EnemyKinds.Register, AmbientKinds.Register, TutorialKinds.Register, MenuKinds.Register, EndingKinds.Register,
        ];
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int g = 0; g < groups.Length; g++)
        {
            var kinds = new ObjectKinds();
            groups[g](kinds);
            foreach (var name in kinds.Names)
                Assert.True(seen.TryAdd(name, g), $"'{name}' is registered by groups {(seen.TryGetValue(name, out int other) ? other : -1)} and {g}");
        }
        Assert.Equal(seen.Keys.Order(), LevelKinds.Create().Names.Order());
    }
}
