/*
 * Hands one runtime to each template group of the in-level interface in turn. MissionPanels
 * instantiates mission and star templates by name, so registration has to come before a level's
 * missions and stars are built.
 */
using Bluestone.Engine;
using Bluestone.Game.UI.Level.End;
using Bluestone.Game.UI.Level.Pause;
using Bluestone.Game.UI.Level.Start;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Game.UI.Level;

/// <summary>Every template the in-level interface is built from (names in <see cref="InterfaceTemplates"/>).</summary>
public static class LevelInterfaceTemplates
{
    public static void Register(Runtime runtime)
    {
        LevelCanvasTemplates.Register(runtime);
        PauseTemplates.Register(runtime);
        StartTemplates.Register(runtime);
        MissionTemplates.Register(runtime);
        EndTemplates.Register(runtime);
        TutorialTemplates.Register(runtime);
    }
}
