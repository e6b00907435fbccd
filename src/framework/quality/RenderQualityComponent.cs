/*
 * Keeps the current quality level, applies it to the screen and stores it in the settings.
 * ApplyCacheQuality uses the stored number when it names a level, and otherwise picks by platform,
 * model and hardware. That pick goes through SetQualityLevel and is stored like a player's choice,
 * so later calls find it and do not pick again until ResetToDefault removes it.
 */
namespace Wrenfold.Runtime;

/// <summary>
/// The numbers 0, 1 and 2 are what the settings store and what is cast to the engine's Quality.
/// Reordering the levels would change the meaning of saved choices.
/// </summary>
public enum QualityLevel
{
    Low,
    Medium,
    High,
}

/// <summary>The render quality: the player's saved choice, or else one picked for the device and then saved.</summary>
public sealed class RenderQualityComponent : WrenfoldComponent
{
    private const string SettingName = "Setting.RenderQuality";

    /// <summary>
    /// Parts of model names, found anywhere in the device's model and in any letter case. A short
    /// entry such as "honor" therefore covers every model whose name contains it.
    /// </summary>
    private static readonly string[] AndroidHighEnd =
    [
        "sm-s23", "sm-s22", "sm-s21", "sm-n20", "sm-n21", "sm-n22", "mi 12", "mi 13", "oneplus 9", "oneplus 10",
        "huawei p50", "huawei p40", "honor",
    ];

    private static readonly string[] AndroidMiddle = ["sm-a", "redmi", "mi 11", "mi 10", "oneplus nord", "nova"];
    private static readonly string[] IPhoneHighEnd = ["iphone 14", "iphone 13", "iphone 12", "iphone 11"];

    [Stored] private QualityLevel m_DefaultQuality = QualityLevel.Medium;
    private QualityLevel m_CurrentQuality;

    public QualityLevel GetCurrentQuality() => m_CurrentQuality;

    public void ApplyCacheQuality()
    {
        // Text that is not a number, or a number such as 7 that no level has, leads to a fresh
        // pick for the device.
        if (int.TryParse(GameEntry.Setting.GetString(SettingName), out int saved) && Enum.IsDefined((QualityLevel)saved))
        {
            Apply((QualityLevel)saved);
        }
        else
        {
            SetQualityByDevice();
        }
    }

    /// <summary>Applies the level, and saves the settings.</summary>
    public void SetQualityLevel(QualityLevel level)
    {
        Apply(level);
        GameEntry.Setting.SetInt(SettingName, (int)level);
        GameEntry.Setting.Save();
    }

    /// <summary>Forgets the player's choice, and picks a level for the device again.</summary>
    public void ResetToDefault()
    {
        GameEntry.Setting.RemoveSetting(SettingName);
        SetQualityByDevice();
    }

    /// <summary>
    /// A model on the high-end list that lacks the memory for High skips the middle list and meets
    /// the general test below. With 8 processors, 4096 MB of memory and 2048 MB for graphics it
    /// gets Medium; with 3072 MB of memory it gets Low.
    /// </summary>
    private static QualityLevel PickForAndroid(DeviceFacts device)
    {
        if (IsAmong(AndroidHighEnd, device))
        {
            if (device is { MemoryMegabytes: >= 6144, GraphicsMegabytes: >= 4096 })
            {
                return QualityLevel.High;
            }
        }
        else if (IsAmong(AndroidMiddle, device) && device.MemoryMegabytes >= 4096)
        {
            return QualityLevel.Medium;
        }

        return device is { ProcessorCount: >= 6, MemoryMegabytes: >= 4096, GraphicsMegabytes: >= 2048 }
            ? QualityLevel.Medium
            : QualityLevel.Low;
    }

    /// <summary>
    /// A listed model gets High whatever its memory. For others memory decides, the larger bound
    /// first: 4096 MB gives High, 3072 MB gives Medium and 1024 MB gives Low.
    /// </summary>
    private static QualityLevel PickForIPhone(DeviceFacts device) =>
        IsAmong(IPhoneHighEnd, device) || device.MemoryMegabytes >= 4096 ? QualityLevel.High
        : device.MemoryMegabytes >= 2048 ? QualityLevel.Medium
        : QualityLevel.Low;

    private static bool IsAmong(string[] models, DeviceFacts device) =>
        models.Any(model => device.Model.Contains(model, StringComparison.OrdinalIgnoreCase));

    private void SetQualityByDevice() => SetQualityLevel(Device.Facts.Platform switch
    {
        Platform.Android => PickForAndroid(Device.Facts),
        Platform.IPhone => PickForIPhone(Device.Facts),
        _ => m_DefaultQuality,
    });

    /// <summary>
    /// A value outside the enum is remembered as current, but leaves the screen's quality
    /// unchanged.
    /// </summary>
    private void Apply(QualityLevel level)
    {
        m_CurrentQuality = level;
        if (Enum.IsDefined(level))
        {
            Screen.Quality = (Quality)level;
        }
    }
}
