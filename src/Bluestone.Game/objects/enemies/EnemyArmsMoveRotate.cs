using System.Globalization;
using System.Numerics;
using Bluestone.Engine.Maths;
using Bluestone.Engine.Scenes;
using Bluestone.Game.Objects.Ambient;
using Bluestone.Game.Objects.Hazards;
using Bluestone.Game.Runner;

namespace Bluestone.Game.Objects.Enemies;

/// <summary>
/// A spinning enemy with eight swinging arms (children "arms_1" to "arms_8"). It animates only while
/// it is on screen ("IsVisible"); a death by a kill volume freezes it and the respawn sets it going.
/// </summary>
public class EnemyArmsMoveRotate : Component
{
    public const int ArmCount = 8;
    public const string ArmPrefix = "arms_";

    /// <summary>Turn of the whole object about its own up axis, degrees per second.</summary>
    public const float SpinSpeed = 200f;

    /// <summary>Arm angle about x at the bottom of its swing, degrees.</summary>
    public const float ArmBaseAngle = 60f;

    /// <summary>Arm swing speed, degrees per second.</summary>
    public float speed;

    /// <summary>Arm swing range, degrees.</summary>
    public float maxAngle;

    /// <summary>Phase step between consecutive arms, seconds.</summary>
    public float timeOffset;

    private bool _visible;
    private readonly string[] _transformName = new string[ArmCount];
    private readonly Placement[] _armTransform = new Placement[ArmCount];
    // The two angles each arm keeps, read once: reading Euler angles back every frame would fold
    // them once the swing passes 90 degrees.
    private readonly Vector2[] _armRestAngles = new Vector2[ArmCount];
    private Placement _globalTransform = null!;

    /// <summary>Whether the enemy animates now.</summary>
    public bool Visible => _visible;

    protected override void OnCreate()
    {
        _globalTransform = Placement;
        for (int i = 0; i < ArmCount; i++)
        {
            _transformName[i] = ArmPrefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            var arm = Object.FindChild(_transformName[i])
                ?? throw new InvalidOperationException($"{this} has no child named \"{_transformName[i]}\"");
            _armTransform[i] = arm.Placement;
            var rest = arm.Placement.LocalEulerAngles;
            _armRestAngles[i] = new Vector2(rest.Y, rest.Z);
        }
    }

    protected override void OnEnabled()
    {
        CharacterReSpawn.OnResetCharacter += ResetCharacter;
        DeathStatic.OnCharacterIsDeath += CharacterIsDeath;
    }

    protected override void OnDisabled()
    {
        CharacterReSpawn.OnResetCharacter -= ResetCharacter;
        DeathStatic.OnCharacterIsDeath -= CharacterIsDeath;
    }

    public void IsVisible(bool visible) => _visible = visible;

    protected override void OnFrame()
    {
        if (!_visible) return;
        _globalTransform.Rotate(new Vector3(0f, SpinSpeed * Time.DeltaTime, 0f));
        float now = (float)Time.Time;
        for (int i = 0; i < ArmCount; i++)
        {
            float a = SwingAngles.PingPong(speed * (now + i * timeOffset), maxAngle);
            var rest = _armRestAngles[i];
            _armTransform[i].LocalRotation = Euler.ToQuaternion(a + ArmBaseAngle, rest.X, rest.Y);
        }
    }

    private void CharacterIsDeath() => _visible = false;

    public void ResetCharacter(int rotationDirection) => _visible = true;
}
