namespace Quillmarch.Engine;

/// <summary>Hides whatever of its object and descendants lies outside its rectangle, from the pointer too.</summary>
public sealed class RectClip : RectComponent;
