using Bluestone.Engine.Scenes;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Steering;

/// <summary>
/// On the character, added by the first jumping platform: whether a platform launch was already owed
/// before this frame's trigger pass, and the frame of the last launch a platform gave. The runner
/// notes every platform volume it enters, so a platform reading the runner's note at entry could
/// not tell a launch owed from before from the note of this very entry; this record can, whichever
/// of the two handlers runs first.
/// </summary>
public class PlatformLaunchRecord : Component
{
    /// <summary>The frame a platform last gave a launch (-1: none yet).</summary>
    public long launchFrame = -1;

    /// <summary>The runner still owed a launch at the end of the last frame.</summary>
    public bool owedBeforeThisFrame;

    private RunnerController _runner = null!;

    protected override void OnCreate() =>
        _runner = GetComponent<RunnerController>() ?? throw new InvalidOperationException($"{this} belongs on the character's runner");

    // The last call of the frame: what it sees is what the next trigger pass starts from.
    protected override void AfterMovement() => owedBeforeThisFrame = _runner.isPlatformJumping;
}
