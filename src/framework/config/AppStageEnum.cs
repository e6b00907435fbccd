namespace Wrenfold.Runtime;

/// <summary>How far a build is on its way to the players.</summary>
public enum AppStageEnum
{
    Debug = 1,
    Release = 5,
}
