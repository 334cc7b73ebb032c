/*
 * Reads a scene's saved best time, a count of frames, and writes it as a caption at the top of the
 * level button; with none saved it adds nothing and returns null.
 */
using Bluestone.Engine.Interface;
using Bluestone.Engine.Scenes;
using Bluestone.Game.BestRun;
using Bluestone.Game.UI.Kit;

namespace Bluestone.Game.UI.Menu.Extras;

/// <summary>A level button's best time, small over its number, when the level has one.</summary>
public static class BestTimeTag
{
    public const string Name = "BestTime";

    public static Text? AddTo(SceneObject levelButton, string scene)
    {
        ArgumentNullException.ThrowIfNull(levelButton);
        if (BestTimes.Read(levelButton.Runtime.Preferences, scene) is not int frames) return null;
        // A button without a Face child carries the text itself.
        var face = levelButton.FindChild("Face") ?? levelButton;
        var text = face.Literal(Name, Place.At(RectAlignment.TopCenter, 0f, -8f, 140f, 26f), RunTime.Format(frames), TypeRole.Caption);
        text.Color = new Engine.Rendering.Color(1f, 0.97f, 0.85f);
        return text;
    }
}
