namespace Bluestone.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    Sky,
    SolidColor,
    DepthOnly,
    Nothing,
}
