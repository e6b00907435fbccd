namespace Wrenfold.Runtime;

/// <summary>What a window can do to everything that lies behind it.</summary>
public enum UIGlobalEffectType
{
    None,
    Blur,
    Count,
}

public interface IUIGlobalEffectManager
{
    void Apply(UIGlobalEffectType effectType, bool isOn);
}

/// <summary>Leaves the blur to the camera of the top canvas, where the windows that ask for it lie.</summary>
internal sealed class UIGlobalEffectManager(Camera topCamera) : IUIGlobalEffectManager
{
    public void Apply(UIGlobalEffectType effectType, bool isOn)
    {
        if (effectType == UIGlobalEffectType.Blur)
        {
            topCamera.BlursBehind = isOn;
        }
    }
}
