namespace Wrenfold.Runtime;

/// <summary>The notice file, member for member.</summary>
public sealed class Notices
{
    public List<NoticeData?>? notices;
}

public sealed class NoticeData
{
    /// <summary>What the list of notices shows.</summary>
    public string? name;
    public string? title;

    /// <summary>Who it is for; see <see cref="NoticeHelper.login_before_type"/>.</summary>
    public string? type;

    /// <summary>In Unix seconds.</summary>
    public long sendTick;

    /// <summary>In Unix seconds.</summary>
    public long expireTick;
    public string? content;
}
