namespace Quillmarch.Scene;

/// <summary>Marks the item template of a <see cref="BaseCustomScrollView"/>.</summary>
public class BaseCustomScrollViewItem : ListItem;
