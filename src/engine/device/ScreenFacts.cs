namespace Quillmarch.Engine;

/// <summary>Sizes in pixels, from the lower left. No notch or rounded corner covers the safe area.</summary>
public readonly record struct ScreenFacts(int Width, int Height, Rect SafeArea, float DotsPerInch);
