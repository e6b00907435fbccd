namespace Wrenfold.Runtime;

/// <summary>
/// A tag with the frame rate, over everything else. A click on it shows the end of the log, which lets the pointer through,
/// and a drag moves it away from whatever it covers. It is no <see cref="UIWindow"/>, so the game never finds it in the stack.
/// </summary>
internal sealed class DebuggerWindow : RectComponent, IDragHandler
{
    private const int KeptEntries = 20;
    private const int LongestEntry = 200;
    private const float SecondsPerReading = 1;

    /// <summary>Any thread may write to the log, so this is also the lock.</summary>
    private readonly Queue<LogEntry> _entries = [];
    private bool _hasNewEntries;
    private int _frames;
    private float _seconds;
    private int _shownRate = -1;
    [Stored] private Button m_BtnToggle = null!;
    [Stored] private Label m_TxtFrameRate = null!;
    [Stored] private SceneObject m_GoLog = null!;
    [Stored] private Label m_TxtLog = null!;

    public void OnDragBegin(Drag drag)
    {
    }

    public void OnDrag(Drag drag) =>
        Transform.Position = new Vector3(Vector2.Clamp(drag.Position, Vector2.Zero, Screen.Size), 0);

    public void OnDragEnd(Drag drag)
    {
    }

    protected override void OnCreated()
    {
        m_BtnToggle.Clicked += () => m_GoLog.Active = !m_GoLog.Active;
        Log.Written += Keep;
    }

    protected override void OnLateFrame()
    {
        MeasureFrameRate();
        lock (_entries)
        {
            if (_hasNewEntries && m_GoLog.Active)
            {
                _hasNewEntries = false;
                m_TxtLog.Text = string.Join('\n', _entries.Select(Describe));
            }
        }
    }

    protected override void OnDestroyed() => Log.Written -= Keep;

    private static string Describe(LogEntry entry)
    {
        string text = $"{entry.Message} {entry.Cause?.Message}".ReplaceLineEndings(" ").TrimEnd();
        string color = entry.Level switch
        {
            LogLevel.Error => "#ff9c8f",
            LogLevel.Warning => "#ffd883",
            _ => "#f4ecd8",
        };
        return $"<color={color}>{(text.Length > LongestEntry ? text[..LongestEntry] + "…" : text)}</color>";
    }

    private void Keep(LogEntry entry)
    {
        lock (_entries)
        {
            _hasNewEntries = true;
            _entries.Enqueue(entry);
            if (_entries.Count > KeptEntries)
            {
                _entries.Dequeue();
            }
        }
    }

    private void MeasureFrameRate()
    {
        _frames++;
        _seconds += Time.RealDelta;
        if (_seconds < SecondsPerReading)
        {
            return;
        }

        int rate = (int)MathF.Round(_frames / _seconds);
        (_frames, _seconds) = (0, 0);
        if (rate != _shownRate)
        {
            _shownRate = rate;
            m_TxtFrameRate.Text = $"{rate} fps";
        }
    }
}
