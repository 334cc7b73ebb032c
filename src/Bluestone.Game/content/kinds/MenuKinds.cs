using System.Numerics;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner.Scripted;
using Bluestone.Game.UI.Menu;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// "menu": the menu scene's setup in one object (the manager, its panels, the camera, the wipe and the
/// first world's sky and land around the file's scenery); "menuRunner": the character idling there.
/// </summary>
public static class MenuKinds
{
    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("menu", KindCategory.Marker, r =>
        {
            var camera = r.Position("cameraPosition", new Vector3(3f, 3f, -14f));
            if (!(camera.Z < 0f)) throw r.Error("cameraPosition", "its z must be below 0: the camera looks at the scenery from the front");
            float pitch = r.Float("cameraPitch", 6f, -45f, 45f);
            return obj => MenuScene.Build(obj, camera, pitch);
        });
        kinds.Register("menuRunner", KindCategory.Marker, r => obj =>
            obj.Runtime.Templates.Instantiate(ScriptedRunnerTemplates.MenuCharacter, obj.Placement.Position, obj.Placement.Rotation, obj));
    }
}
