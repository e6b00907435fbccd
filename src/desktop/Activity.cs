namespace Quillmarch.Desktop;

/// <summary>What answers on the desktop for the application's Android activity.</summary>
internal sealed class Activity(Player player)
{
    public Player Player => player;
}
