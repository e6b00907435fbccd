namespace GameMain;

/// <summary>A step on the road from the first screen to the game's logic. docs/architecture.md has the map.</summary>
[LaunchProcedure]
public class LaunchProcedureBase : ProcedureBase
{
    /// <summary>Lets the player read a step's status line before the next one replaces it.</summary>
    private protected static Task PauseAsync(CancellationToken cancellation = default) => Wait.Seconds(0.5f, cancellation);

    /// <summary>A text whose placeholders do not fit is given as it stands, because a box cannot open without one.</summary>
    private protected static string Localized(string key, params ReadOnlySpan<object?> arguments) =>
        GameEntry.Localization.GetString(key, arguments) ?? GameEntry.Localization.GetString(key);

    /// <summary>The same for a text that has been looked up already, so that a bad translation cannot stop the launch.</summary>
    private protected static string Filled(string text, params ReadOnlySpan<object?> arguments)
    {
        try
        {
            return FrameworkUtility.Text.Format(text, arguments);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    private protected static void ShowStatus(string? text) => UILoadMgr.Show(UIDefine.UILoadUpdate, text);

    /// <summary>Opens the message box with a Cancel that quits.</summary>
    private protected static void AskOrQuit(string text, Action onOk) =>
        UIMessageBox.Show(text, Localized("Common_Sure"), onOk, Localized("Common_Cancel"), GameEntry.QuitApplication);
}
