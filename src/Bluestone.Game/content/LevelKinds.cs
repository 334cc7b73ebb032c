using Bluestone.Engine.Scenes;
using Bluestone.Game.Content.Kinds;

namespace Bluestone.Game.Content;

/// <summary>Every kind of object a level data file may hold; a folder that adds kinds registers them here.</summary>
public static class LevelKinds
{
    public static ObjectKinds Create()
    {
        var kinds = new ObjectKinds();
        // The track: ground, walls, ropes, volumes, places and the level's setup.
        SolidKinds.Register(kinds);
        RopeKinds.Register(kinds);
        VolumeKinds.Register(kinds);
        MarkerKinds.Register(kinds);
        LevelSetupKinds.Register(kinds);
        // What the level author places along it.
        CollectibleKinds.Register(kinds);
        BreakableKinds.Register(kinds);
        HazardKinds.Register(kinds);
        SteeringKinds.Register(kinds);
        EnemyKinds.Register(kinds);
        AmbientKinds.Register(kinds);
        // What the interface adds to the track: the tutorials.
        TutorialKinds.Register(kinds);
        // The scenes around the levels: the menu and the ending.
        MenuKinds.Register(kinds);
        EndingKinds.Register(kinds);
        return kinds;
    }
}
