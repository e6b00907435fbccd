namespace Wrenfold.Runtime;

/// <summary>The store that the application came from.</summary>
public enum ChannelName
{
    /// <summary>None: the application came straight from a build.</summary>
    editor = -1,
    kv = 1,
    google = 2,
    bilibili = 3,
    xsolla = 4,
    huawei = 5,
    xiaomi = 6,
    vivo = 7,
    oppo = 8,
    uc = 9,
    m4399 = 10,
    baidu = 11,
    tap = 13,
    hykb = 14,
    douyin = 15,
    ios = 99,
}
