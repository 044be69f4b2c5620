namespace Tarnwell.Sdk.Core.Utils;

/// <summary>A value that expires a fixed time after it was set, on the device's uptime clock. A read after that forgets it.</summary>
public sealed class LFTimeLimitData<T> where T : class
{
    T? _data;
    long _createTime;
    long _periodOfValidity;

    public LFTimeLimitData() { }

    public LFTimeLimitData(T? value, long period) => Init(value, period);

    /// <summary>Still valid at exactly its creation plus its period.</summary>
    public bool isExpired => _createTime == 0 || _createTime + _periodOfValidity < LFTimeUtils.GetUptime();

    public T? data
    {
        get
        {
            if (isExpired)
                _data = null;
            return _data;
        }
        set
        {
            _data = value;
            _createTime = LFTimeUtils.GetUptime();
        }
    }

    public void Init(T? value, long period)
    {
        _data = value;
        _periodOfValidity = period;
        _createTime = LFTimeUtils.GetUptime();
    }

    public void UpdateData(T? value) => data = value;

    public void Clear()
    {
        _data = null;
        _createTime = 0;
    }
}
