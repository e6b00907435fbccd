namespace Assets.Plugins.Common.DataType;

/// <summary>Hands out ids from 1 upwards. The id returned last is reused first.</summary>
public class IdGenerator
{
    private uint[] _freeIdArray = EmptyArray<uint>.Get;
    private int _freeIdCnt;
    private uint _maxId;

    public uint Get() => _freeIdCnt > 0 ? _freeIdArray[--_freeIdCnt] : ++_maxId;

    /// <summary>Not checked: an id that is returned twice is handed out twice.</summary>
    public void Return(uint id)
    {
        if (_freeIdCnt == _freeIdArray.Length)
        {
            Array.Resize(ref _freeIdArray, Math.Max(8, 2 * _freeIdCnt));
        }

        _freeIdArray[_freeIdCnt++] = id;
    }

    public void Reset()
    {
        _freeIdCnt = 0;
        _maxId = 0;
    }
}
