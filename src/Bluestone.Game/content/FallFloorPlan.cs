namespace Bluestone.Game.Content;

/// <summary>
/// Where a level's fall floor goes and how far the character could get: the floor's top, the
/// x extent of everything the character can stand on or hang from, how far past that extent the
/// character could glide (<see cref="Reach"/>) and how far the floor reaches (<see cref="Margin"/>,
/// the reach held to <see cref="FallFloor.MaxMargin"/>).
/// </summary>
public sealed record FallFloorPlan(
    float Top,
    float ExtentMin,
    float ExtentMax,
    float Highest,
    string HighestName,
    float FastestSpeed,
    float Reach,
    float Margin)
{
    public float Left => ExtentMin - Margin;
    public float Right => ExtentMax + Margin;

    /// <summary>The character can get past an end of the floor before it comes down to it.</summary>
    public bool LeavesCover => Reach > Margin;
}
