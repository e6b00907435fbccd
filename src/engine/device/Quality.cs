namespace Quillmarch.Engine;

/// <summary>From the cheapest up. A particle effect shows a third, two thirds or all of its dots.</summary>
public enum Quality
{
    Low,
    Medium,
    High,
}
