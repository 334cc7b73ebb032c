using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;
using Bluestone.Game.UI.Level.Tutorial;

namespace Bluestone.Game.Content.Kinds;

/// <summary>
/// "tutorialTrigger": a volume that stops the game the first time the character enters it and shows
/// the tutorial it names, with a glowing question mark over it that goes out once it has shown. The
/// level's interface makes one tutorial panel for each trigger, so the file needs star missions.
/// </summary>
public static class TutorialKinds
{
    public static readonly Vector3 TriggerSize = new(2f, 4f, VolumeKinds.VolumeDepth);

    /// <summary>The question mark's colour: it glows a little, so it reads in every world.</summary>
    public static readonly Color QuestionMarkColour = new(1f, 0.86f, 0.3f);

    public static void Register(ObjectKinds kinds)
    {
        kinds.Register("tutorialTrigger", KindCategory.Marker, r =>
        {
            var volume = VolumeKinds.ReadVolume(r, TutorialPopUp.TriggerTag, TriggerSize);
            if (!r.Has("tutorial")) throw r.Error("tutorial", "a tutorial trigger names its tutorial (Jump, Halt, Slide, DoubleJump, HaltOnHorizontalRope, Glide, HaltOnVerticalRope, BreakStoneBlocks or ActivatePlatforms)");
            var mode = r.Enum("tutorial", TutorialPanelMode.Jump);
            return obj =>
            {
                volume.Build(obj);
                obj.AddComponent<TutorialPopUp>(t => t.targetTutorial = mode);
                var mark = obj.Scene.CreateObject("QuestionMark", obj);
                mark.Placement.LocalPosition = new Vector3(0f, volume.Size.Y * 0.5f + 1.3f, 0f);
                mark.AddComponent<TextMesh>(m =>
                {
                    m.Text = "?";
                    m.CharacterSize = 2.4f;
                    m.CastShadows = false;
                    m.Material = new Material("QuestionMark", QuestionMarkColour) { Emission = QuestionMarkColour * 0.6f };
                });
            };
        });
    }
}
