using System.Numerics;
using Bluestone.Engine.Rendering;
using Bluestone.Engine.Scenes;

namespace Bluestone.Game.Camera.Dressing;

/// <summary>
/// The settings of the authoring step that adds ambient and rim light to baked light probes. It only
/// holds them: nothing happens in play.
/// </summary>
public class LightProbeAddAmbient : Component
{
    public float decreaseCoefficientAmount = 0.5f;
    public Color m_Ambient = Color.Black;
    public Vector3 rimLightDirection = -Vector3.UnitZ;
    public Color rimLightColor = Color.White;
    public float rimLightIntensity;
    public bool clearAllDataBeforeAddingNewOne;
}
