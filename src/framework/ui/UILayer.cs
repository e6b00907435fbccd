namespace Wrenfold.Runtime;

/// <summary>A window of a later layer lies over every window of an earlier one.</summary>
public enum UILayer
{
    VeryBottom,
    Bottom,
    UI,
    Top,
    Loading,
    Guide,
    Tips,
    System,
    ScreenLock,
    Debug,
}
