/*
 * Applies the stored language, volumes and render quality on entry, then fills the launcher's
 * labels and starts the SDK. All of that runs synchronously, so the first update can go straight
 * to ProcedureStartGame. The language has to come first, because UILoadMgr.Initialize copies its
 * texts out of the dictionary loaded here.
 */
using System.Globalization;

namespace GameMain;

/// <summary>Applies the player's settings, before any text is shown, and starts the platform's SDK.</summary>
public sealed class ProcedureLaunch : LaunchProcedureBase
{
    private const string LanguageSetting = "Setting.Language";

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        InitLanguageSettings();
        InitSoundSettings();
        InitRenderSettings();
        UILoadMgr.Initialize();
        GameEntry.SDK.Initialize();
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapsedSeconds, float realElapsedSeconds) =>
        ChangeState<ProcedureStartGame>(procedureOwner);

    private static void InitLanguageSettings()
    {
        LocalizationComponent localization = GameEntry.Localization;
        // Text that names no language falls back to the component's current one. A bare number
        // such as "999" does parse, even if no language has it, so the check against
        // SupportLanguages below is needed for that too.
        if (!Enum.TryParse(GameEntry.Setting.GetString(LanguageSetting), out Language language))
        {
            language = localization.Language;
        }

        if (!localization.SupportLanguages.Contains(language))
        {
            // The fallback is also saved, so the next launch reads a supported language at once.
            language = Language.English;
            GameEntry.Setting.SetString(LanguageSetting, nameof(Language.English));
            GameEntry.Setting.Save();
        }

        localization.Language = language;
        // The old strings go only when the new file has been read; if there is none, the strings
        // already loaded stay.
        if (FrameworkUtility.File.ReadAssetsBytes($"Config/Localization/{language}.bytes") is { } scrambled)
        {
            localization.RemoveAllRawStrings();
            localization.ParseData(Utility.XorCrypt(scrambled, Utility.DefaultXorStep)!);
        }
    }

    private static void InitSoundSettings()
    {
        GameEntry.Sound.SetVolume(SoundGroup.Bgm, StoredVolume("Setting.BGMVolume"));
        GameEntry.Sound.SetVolume(SoundGroup.Master, StoredVolume("Setting.AudioVolume"));
    }

    /// <summary>A damaged value counts as none: it must not stop every launch from now on.</summary>
    private static float StoredVolume(string setting) =>
        float.TryParse(GameEntry.Setting.GetString(setting), NumberStyles.Float, CultureInfo.InvariantCulture, out float volume)
        && float.IsFinite(volume) ? volume : 1;

    private static void InitRenderSettings() => GameEntry.RenderQuality.ApplyCacheQuality();
}
