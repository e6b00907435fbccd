namespace Quillmarch.Desktop;

/// <summary>What answers on the desktop for the application's Java utility class.</summary>
internal sealed class AppUtil
{
    public const string JavaName = "com.ibrackwood.quillmarch.impl.AppUtil";

    public static void CopyTextToClipboard(string text)
    {
        if (!SDL_SetClipboardText(text))
        {
            throw new InvalidOperationException($"Cannot copy to the clipboard: {SDL_GetError()}");
        }
    }
}
