namespace Quillmarch.Engine;

/// <summary>
/// While enabled, lets the pointer reach the graphics of the canvas on its object. An inner canvas without one follows
/// the canvas above it.
/// </summary>
public sealed class Raycaster : RectComponent;
