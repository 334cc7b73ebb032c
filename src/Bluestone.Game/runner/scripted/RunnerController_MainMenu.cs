/*
 * Finds the tagged model's clip player at creation, throwing if it is missing, sets the idle clip
 * to loop on the first frame, then calls Play every frame without choosing a clip by name.
 */
using Bluestone.Engine.Animation;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Runner.Scripted;

/// <summary>The menu's character: it stands in the scenery and idles, nothing more.</summary>
public class RunnerController_MainMenu : Component
{
    private ClipPlayer _characterAnimation = null!;

    protected override void OnCreate() =>
        _characterAnimation = FindWithTag(RunnerTags.CharacterMesh)?.GetComponent<ClipPlayer>()
            ?? throw new InvalidOperationException($"{this} needs the character's model (tag \"{RunnerTags.CharacterMesh}\") with its clips");

    protected override void OnFirstFrame() => _characterAnimation.State(RunnerClips.Idle).WrapMode = WrapMode.Loop;

    protected override void OnFrame() => _characterAnimation.Play();
}
