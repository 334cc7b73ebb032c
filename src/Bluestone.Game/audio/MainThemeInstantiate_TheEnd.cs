namespace Bluestone.Game.Audio;

/// <summary>The ending stops the level theme unless its manager on "_TheEndManager" gives a level number other than 0.</summary>
public class MainThemeInstantiate_TheEnd : MainThemeSceneExit
{
    public const string TheEndManagerName = "_TheEndManager";

    protected override string HolderName => TheEndManagerName;
}
