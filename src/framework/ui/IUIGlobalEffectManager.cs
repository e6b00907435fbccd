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
