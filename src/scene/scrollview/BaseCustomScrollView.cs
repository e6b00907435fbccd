namespace Quillmarch.Scene;

/// <summary>A list view that keeps all of its records, shows those that pass a filter, and recycles the cleared ones.</summary>
public class BaseCustomScrollView : ListView<BaseCustomScrollViewItem, BaseCustomScrollViewData>
{
    /// <summary>For the owner to listen to. The view itself never raises it.</summary>
#pragma warning disable CS0067 // Never raised here, by design: it is the owner's.
    public event Action? DataChangeEvent;
#pragma warning restore CS0067

    private readonly Queue<BaseCustomScrollViewData> _poolDataList = [];
    private ObservableList<BaseCustomScrollViewData>? _fullDataSource;
    private Predicate<BaseCustomScrollViewData>? _filter;
    private bool _isInited;
    private bool _isUpdateData;

    /// <summary>Every record, shown or not. The view follows the changes of whichever list it is given.</summary>
    public ObservableList<BaseCustomScrollViewData>? FullDataSource
    {
        get
        {
            EnsureInit();
            return _fullDataSource;
        }

        set
        {
            EnsureInit();
            _fullDataSource?.Changed -= _UpdateDataSource;
            _fullDataSource = value;
            _fullDataSource?.Changed += _UpdateDataSource;
            _UpdateDataSource();
        }
    }

    /// <summary>Which records are shown; null shows them all.</summary>
    public Predicate<BaseCustomScrollViewData>? Filter
    {
        get => _filter;
        set
        {
            _filter = value;
            _UpdateDataSource();
        }
    }

    /// <summary>A view whose source was taken away starts a new one.</summary>
    private ObservableList<BaseCustomScrollViewData> Records => FullDataSource ??= [];

    /// <summary>Runs once, when the view is created or first used. An override calls this before it uses the view.</summary>
    public override void Init()
    {
        if (!_isInited)
        {
            _isInited = true;
            base.Init();
            FullDataSource = [.. Shown];
        }
    }

    public void AddData(BaseCustomScrollViewData record) => Records.Add(record);

    public void AddDataList(IEnumerable<BaseCustomScrollViewData> records) => Records.AddRange(records);

    /// <summary>
    /// Clears and refills in one change, so the records that were in the list are recycled and must not be among the
    /// new ones. A call made while another is running is ignored.
    /// </summary>
    public void SetDataList(IEnumerable<BaseCustomScrollViewData> records)
    {
        if (_isUpdateData)
        {
            return;
        }

        _isUpdateData = true;
        try
        {
            InOneUpdate(Records, () =>
            {
                Clear();
                AddDataList(records);
            });
        }
        finally
        {
            _isUpdateData = false;
        }
    }

    /// <summary>Empties the records, all but their heights, and keeps them for <see cref="GetOrCreateData"/>.</summary>
    public override void Clear()
    {
        foreach (BaseCustomScrollViewData record in Records)
        {
            (record.DataObj, record.Idx) = (null, 0);
            _poolDataList.Enqueue(record);
        }

        Records.Clear();
    }

    /// <summary>The record that was cleared longest ago, or else a new one.</summary>
    public BaseCustomScrollViewData GetOrCreateData() =>
        _poolDataList.TryDequeue(out BaseCustomScrollViewData? recycled) ? recycled : new();

    protected override void OnCreated() => EnsureInit();

    protected override void OnDestroyed() => _fullDataSource?.Changed -= _UpdateDataSource;

    private static void InOneUpdate(ObservableList<BaseCustomScrollViewData> list, Action changes)
    {
        list.BeginUpdate();
        try
        {
            changes();
        }
        finally
        {
            list.EndUpdate();
        }
    }

    /// <summary>The test in <see cref="Init"/> does not keep a subclass's override from running again.</summary>
    private void EnsureInit()
    {
        if (!_isInited)
        {
            Init();
        }
    }

    private void _UpdateDataSource() => InOneUpdate(Shown, () =>
    {
        Shown.Clear();
        Shown.AddRange(FullDataSource?.Where(record => _filter?.Invoke(record) ?? true) ?? []);
    });
}
