namespace Bluestone.Engine.Physics;

/// <summary>A controller contact found during a move, with the pass that found it.</summary>
internal struct ContactRecord
{
    public ControllerContact Contact;
    public int Pass;
}
